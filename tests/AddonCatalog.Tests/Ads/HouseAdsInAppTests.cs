/*
 * Runs the app's real screens with the house ad networks and checks what a user sees: the consent
 * form, banner, interstitial, rewarded, app-open and native ads, and the pages that ads lead to.
 * Most of the tests get a bed from Answered, which accepts the consent form first because no
 * network starts before an answer. They then click, press keys, change focus or move the clock,
 * run frames so that the screens catch up, and look up objects by name with Find, which sees
 * active ones only. A null from Find therefore means absent or hidden.
 */
using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Startup;
using AddonCatalog.HouseAds;
using AddonCatalog.HouseAds.Admob;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Screens;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Ads;

/// <summary>The app's screens with the house networks it ships, filling at once, on the headless host.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class HouseAdsInAppTests
{
    [Theory]
    [InlineData("ConsentAcceptButton", 1)]
    [InlineData("ConsentDeclineButton", 0)]
    public void The_consent_form_comes_first_ignores_the_back_key_stores_the_answer_and_only_then_do_the_networks_start(string button, int stored)
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = CategoryWith(1), Ads = HouseAdsOptions.Quick() });
        bed.Frame(2);
        var form = Find(bed, "ConsentForm");
        Assert.NotNull(form);
        // The banner stands for the networks here: while it is missing, they have not started.
        Assert.Null(Find(bed, "BannerAdView"));

        // Escape must not count as an answer, or the user could get past the question without one.
        bed.Press(Key.Escape);
        Assert.NotNull(Find(bed, "ConsentForm"));
        bed.Click(Find(bed, button)!);
        bed.Frame(3);

        Assert.Null(Find(bed, "ConsentForm"));
        // The fallback of -1 keeps a missing answer apart from a stored refusal, which is 0.
        Assert.Equal(stored, bed.Services.Settings.GetInt(HouseConsentSdk.SettingKey, -1));
        // The banner comes after a refusal as well, because the networks wait for an answer and
        // not for agreement.
        Assert.NotNull(Find(bed, "BannerAdView"));
    }

    [Fact]
    public void The_download_starts_at_the_click_and_arrives_under_the_interstitial_whose_close_shows_it_and_a_second_download_in_the_cooldown_shows_none()
    {
        const string fileKey = "v2/addons/1/pack.mcaddon";
        // With no permits at the start, the server holds back the file, so the test decides when
        // the download can finish.
        using var gate = new SemaphoreSlim(0);
        using var bed = Answered(async catalog =>
        {
            await Screens.AddonPage.AddonPageFills.Addon()(catalog);
            await catalog.AddFile(1, fileKey);
            await catalog.AddFile(await AddAddon(catalog, 2, categoryId: 1), "v2/addons/2/pack.mcaddon");
        });
        bed.Server.Serve(fileKey, new Support.ServedResponse { Parts = [new byte[1000], new byte[5000]], Gate = gate });
        var page = bed.Open(new AddonPage(1, bed.Stack));

        bed.Click(page.View.RewardButton.SceneObject);
        bed.Frame(2);
        var view = Find(bed, "InterstitialAdView")!;
        var download = Assert.IsType<OpenModPage>(bed.Stack.Top);
        // The interstitial stops game time, so the download has to go on without it.
        Assert.Equal(0f, bed.Services.Time.TimeScale);
        // The request reaches the server while the ad is still up, which shows that the download
        // does not wait for the ad to close.
        bed.RunUntil(() => bed.Server.RequestCount(fileKey) == 1);
        // Escape may neither close the interstitial nor take away the download page under it.
        bed.Press(Key.Escape);
        bed.Frame(2);
        Assert.NotNull(Find(bed, "InterstitialAdView"));
        Assert.Same(download, bed.Stack.Top);
        // Ten permits are more than the two parts of the response need, so nothing holds the
        // download back any longer. It finishes under the ad, which stays until its button is
        // clicked.
        gate.Release(10);
        bed.RunUntil(() => download.IsLoaded);
        Assert.NotNull(Find(bed, "InterstitialAdView"));
        bed.Click(view.Find("CloseAdButton")!);
        bed.Settle();

        Assert.Null(Find(bed, "InterstitialAdView"));
        Assert.Equal(1f, bed.Services.Time.TimeScale);
        Assert.Same(download, bed.Stack.Top);
        Assert.True(download.View.LoadingSuccessText.ActiveInHierarchy);

        // The second addon is opened within the cooldown of the ad just closed, so its download
        // page has to come without an interstitial. The first download page is still on the stack,
        // which makes two.
        var again = bed.Open(new AddonPage(2, bed.Stack));
        bed.Click(again.View.RewardButton.SceneObject);
        bed.Frame(2);
        Assert.Null(Find(bed, "InterstitialAdView"));
        Assert.Equal(2, bed.Stack.OfType<OpenModPage>().Count());
    }

    [Fact]
    public void While_an_interstitial_is_up_the_keys_reach_only_the_ad_whose_close_button_takes_the_focus_and_enter()
    {
        using var bed = Answered(Screens.AddonPage.AddonPageFills.Addon());
        var page = bed.Open(new AddonPage(1, bed.Stack));
        var keyboard = bed.Services.Input.Keyboard;
        // Focus starts on the button that opens the download. If keys leaked through the ad, the
        // Enter and Space below would press it again and a second download page would appear.
        Assert.True(keyboard.Focus(page.View.RewardButton));
        bed.Press(Key.Enter);
        bed.Frame(2);
        Assert.NotNull(Find(bed, "InterstitialAdView"));

        bed.Press(Key.Enter);
        bed.Press(Key.Space);
        bed.Frame(2);
        Assert.NotNull(Find(bed, "InterstitialAdView"));
        Assert.Single(bed.Stack.OfType<OpenModPage>());
        // Tab has to lead into the ad and not to a control of the page beneath it.
        bed.Press(Key.Tab);
        Assert.Equal("CloseAdButton", keyboard.Focused?.Name);
        bed.Press(Key.Enter);
        bed.Settle();

        Assert.Null(Find(bed, "InterstitialAdView"));
        Assert.Single(bed.Stack.OfType<OpenModPage>());
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Menu)]
    public void While_a_full_screen_ad_is_up_the_menu_keys_open_no_side_menu_under_it_and_once_it_is_closed_they_do(Key key)
    {
        using var bed = Answered(CategoryWith(1));
        var categories = bed.Open(new AddonCatalog.Pages.Categories.CategoriesListPage(null, bed.Stack));
        AdsController.Instance.ShowInterAd();
        bed.Frame(2);
        var view = Find(bed, "InterstitialAdView")!;

        bed.Press(key);
        // Tab and Enter close the ad by its button. The empty page stack is checked only after
        // that, so a menu that opened late under the ad would be caught too.
        bed.Press(Key.Tab);
        bed.Press(Key.Enter);
        bed.Settle();
        Assert.Equal(0, categories.LocalPageStack.Count);
        Assert.Null(Find(bed, "InterstitialAdView"));

        // The same key opens the menu now, which proves that the ad was what blocked it before.
        bed.Press(key);
        bed.Settle();
        Assert.IsType<AddonCatalog.Pages.Menu.SideMenu>(categories.LocalPageStack.Top);
        Assert.NotNull(view);
    }

    [Fact]
    public void A_display_failure_opens_the_download_at_once()
    {
        using var bed = Answered(Screens.AddonPage.AddonPageFills.Addon(), house =>
        {
            // Both networks are set to fail, so the request cannot succeed through the other one.
            house.Applovin.Interstitial.DisplayFailure = 1;
            house.Admob.Interstitial.DisplayFailure = 1;
        });
        var page = bed.Open(new AddonPage(1, bed.Stack));

        bed.Click(page.View.RewardButton.SceneObject);
        bed.Frame(3);

        // The failed ad must leave nothing on screen and must not keep the user from the download.
        Assert.Null(Find(bed, "InterstitialAdView"));
        Assert.IsType<OpenModPage>(bed.Stack.Top);
    }

    /// <summary>
    /// The countdown runs for 5 s: closing after 5.5 s has earned the reward, while closing after 2
    /// s leaves 3 s to go and reports NotReady.
    /// </summary>
    [Theory]
    [InlineData(5.5, AdsResult.Watched)]
    [InlineData(2, AdsResult.NotReady)]
    public void A_rewarded_ad_counts_down_on_wall_clock_time_and_earns_its_reward_only_at_zero(double closeAfter, AdsResult expected)
    {
        using var bed = Answered(CategoryWith(1));
        var results = new List<AdsResult>();

        AdsController.Instance.ShowRewardAd(results.Add);
        bed.Frame(2);
        var view = Find(bed, "RewardedAdView")!;
        Assert.Equal("Reward in 5 s", view.Find("RewardText")!.GetComponent<Text>()!.Content);
        // Moves the clock on its own; the frames that follow let the view notice the elapsed time
        // before the click.
        bed.Clock.Advance(TimeSpan.FromSeconds(closeAfter));
        bed.Frame(2);
        bed.Click(view.Find("CloseAdButton")!);
        bed.Frame(2);

        Assert.Equal([expected], results);
        Assert.Null(Find(bed, "RewardedAdView"));
        Assert.False(AdsController.Instance.IsAdShowing);
    }

    [Theory]
    [InlineData("CloseAdButton")]
    [InlineData("Escape")]
    public void Coming_back_brings_an_app_open_ad_over_the_page_which_its_close_button_or_escape_dismisses_and_the_page_keeps_its_state(string closer)
    {
        using var bed = Answered(CategoryWith(7));
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        bed.Wheel(list.View.AddonsScrollRect.SceneObject, 2);
        // Remembers the scroll position so that the end of the test can tell whether the ad
        // disturbed the page.
        var scrolled = list.View.AddonsScrollRect.ScrollRect.Content!.AnchoredPosition;

        bed.Send(InputEvent.Focus(false));
        bed.Frame(2);
        bed.Send(InputEvent.Focus(true));
        // Looked up with no frame after the focus event, so the ad has to be up as soon as the
        // user returns.
        var view = Find(bed, "AppOpenAdView");
        Assert.NotNull(view);
        if (closer == "Escape") bed.Press(Key.Escape);
        else bed.Click(view!.Find("CloseAdButton")!);
        bed.Settle();

        Assert.Null(Find(bed, "AppOpenAdView"));
        Assert.False(AdsController.Instance.IsAdShowing);

        Assert.Same(list, bed.Stack.Top);
        Assert.Equal(scrolled, list.View.AddonsScrollRect.ScrollRect.Content!.AnchoredPosition);
    }

    [Fact]
    public void The_banner_lies_in_a_bottom_strip_the_pages_leave_clear()
    {
        using var bed = Answered(CategoryWith(3));
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        var banner = Find(bed, "BannerAdView")!;
        var strip = banner.Find("Strip")!.RectTransform.WorldRect;
        var canvas = list.View.SceneObject.Parent!.GetComponent<Canvas>()!;

        // Y grows upwards, so the strip starts at 0 and the canvas of the pages begins where the
        // strip ends. Once the banner is hidden, the canvas reaches down to 0 again.
        Assert.Equal(0, strip.Y, 0.5f);
        Assert.Equal(strip.YMax, canvas.RectTransform.WorldRect.Y, 0.5f);
        AdsController.Instance.HideBanner();
        bed.Frame(2);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0, canvas.RectTransform.WorldRect.Y, 0.5f);
    }

    [Theory]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1280, 720, 1f)]
    public void A_screenshot_lightbox_covers_the_whole_window_the_banner_stepping_aside_and_a_picture_at_least_as_large_as_on_the_page(
        int width, int height, float displayScale)
    {
        // Builds the bed and answers the form by hand, because Answered takes no window size or
        // display scale.
        using var bed = new AppBed(new AppBedOptions
        {
            Catalogue = Screens.AddonPage.AddonPageFills.Addon(screenshots: 2), Ads = HouseAdsOptions.Quick(), Width = width, Height = height,
            DisplayScale = displayScale,
        });
        bed.Frame(2);
        bed.Click(Find(bed, "ConsentAcceptButton")!);
        bed.Frame(3);
        // The pictures have to be on the server before the page opens and asks for them.
        for (var s = 1; s <= 2; s++) bed.ServePicture(Screens.CatalogFills.ScreenshotKey(1, s));
        var page = bed.Open(new AddonCatalog.Pages.Addon.AddonPage(1, bed.Stack));
        bed.RunUntil(() => page.View.ImagesScrollRect.Keys.Count == 2);
        bed.Settle();
        var banner = Find(bed, "BannerAdView")!;
        // Measured before the lightbox opens, as the size that the large picture has to match at
        // least.
        var inline = page.View.ImagesScrollRect.ScrollRect.ScrollRect.Content!.SceneObject.Children[0].RectTransform.WorldRect;

        page.OpenLightbox(0);
        bed.Settle();
        var lightbox = Assert.IsType<AddonCatalog.Pages.Addon.ScreenshotLightbox>(page.LocalPageStack.Top);
        // With the banner hidden, the lightbox can take the whole window, including the strip that
        // pages otherwise leave free.
        Assert.False(banner.ActiveInHierarchy);
        Assert.Equal(new Engine.Geometry.Rect(0, 0, width, height), lightbox.View.RectTransform.WorldRect);
        var picture = lightbox.View.Picture.SceneObject.RectTransform.WorldRect;
        // Half a unit of tolerance keeps rounding in the layout from failing the comparison.
        Assert.True(picture.Width >= inline.Width - 0.5f && picture.Height >= inline.Height - 0.5f, $"The lightbox shows {picture}, the page {inline}.");

        bed.Press(Key.Escape);
        bed.Settle();
        Assert.True(banner.ActiveInHierarchy);
        // After closing, the page must again start at the top edge of the banner, not underneath
        // it.
        Assert.Equal(banner.Find("Strip")!.RectTransform.WorldRect.YMax, page.View.SceneObject.Parent!.RectTransform.WorldRect.Y, 0.5f);
    }

    [Fact]
    public void Native_cards_follow_the_first_card_and_then_every_fourth_and_show_house_ads()
    {
        using var bed = Answered(CategoryWith(7));
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        // Scrolls far enough to bring in the whole list, so that the entries below cover all seven
        // addons.
        for (var i = 0; i < 20; i++) bed.Wheel(list.View.AddonsScrollRect.SceneObject, 4);
        bed.Frame(10);

        var scrollRect = list.View.AddonsScrollRect;
        var content = scrollRect.ScrollRect.Content!.SceneObject.Children.Select(child => child.Name).ToList();
        string[] card = ["AddonsListCard"];
        string[] native = ["NativeAdCard"];
        var entries = scrollRect.Entries.Select(entry => entry.Kind == ListEntryKind.Card ? card[0] : native[0]).ToList();
        // Seven cards and two ads: one card, an ad, four cards, an ad, then the last two cards.
        Assert.Equal([.. card, .. native, .. card, .. card, .. card, .. card, .. native, .. card, .. card], entries);
        // Only the entries near the viewport have views; scrolled to the end they are the last ones, in order.
        Assert.Equal(entries[^content.Count..], content);
        // Makes sure an ad card is in view, since the headline check below would pass on an empty
        // list.
        Assert.Contains(native[0], content);
        var headlines = list.View.AddonsScrollRect.ScrollRect.Content!.SceneObject.Children.Where(child => child.Name == "NativeAdCard")
            .Select(child => child.Find("HeadlineText")!.GetComponent<Text>()!.Content);
        Assert.All(headlines, headline => Assert.False(string.IsNullOrEmpty(headline)));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("pl")]
    [InlineData("pt")]
    [InlineData("ru")]
    [InlineData("tr")]
    public void Every_ad_badge_holds_its_word_on_one_line_and_a_native_cards_advertiser_starts_after_it(string locale)
    {
        using var bed = Answered(CategoryWith(3));
        bed.Open(new AddonsListPage(1, bed.Stack));
        // Changes the language while the page is open, so badges already on screen have to fit the
        // new word.
        bed.Localization.SelectLocale(locale);
        bed.Frame(5);

        var badges = bed.Host.Scene.Roots.SelectMany(root => root.Descendants()).Where(node => node.Name == "AdBadge" && node.ActiveInHierarchy).ToList();
        // These two checks make sure the loop covers a banner badge and a native one; with none
        // found it would pass without testing anything.
        Assert.Contains(badges, badge => Above(badge, "BannerAdView") is not null);
        Assert.Contains(badges, badge => Above(badge, "NativeAdCard") is not null);
        foreach (var badge in badges)
        {
            var label = badge.Find("Label")!.GetComponent<Text>()!;
            Assert.Single(label.Layout.Lines);
            Assert.True(label.RectTransform.WorldRect.X >= badge.RectTransform.WorldRect.X, $"{label.Content} starts left of its badge.");
            Assert.True(label.RectTransform.WorldRect.XMax <= badge.RectTransform.WorldRect.XMax, $"{label.Content} ends right of its badge.");
            // Applies to native cards with a visible advertiser; a banner badge has no such card
            // above it and is skipped.
            if (Above(badge, "NativeAdCard")?.Find("AdvertiserText") is { ActiveInHierarchy: true } advertiser)
                Assert.True(advertiser.RectTransform.WorldRect.X > badge.RectTransform.WorldRect.XMax, "The advertiser covers the badge.");
        }
    }

    [Fact]
    public void A_tap_on_a_native_card_opens_what_it_promotes_and_while_a_box_covers_it_its_hit_areas_are_off()
    {
        using var bed = Answered(CategoryWith(3));
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        bed.Frame(5);
        var nativeCard = list.View.AddonsScrollRect.ScrollRect.Content!.SceneObject.Find("NativeAdCard")!;
        var headline = nativeCard.Find("HeadlineText")!;
        Assert.True(headline.GetComponent<BoxHitArea>()!.Enabled);

        // The box opens on the list's own page stack, so the native card stays in the scene
        // beneath it and would still take clicks if its hit areas were on.
        var box = new MessageBox(list);
        list.LocalPageStack.ShowLast(box);
        bed.Settle();
        Assert.False(headline.GetComponent<BoxHitArea>()!.Enabled);
        box.OnEscapePressed();
        bed.Settle();
        Assert.True(headline.GetComponent<BoxHitArea>()!.Enabled);

        bed.Click(nativeCard.Find("ButtonText")!);
        bed.Settle();
        Assert.NotSame(list, bed.Stack.Top);
        // The creatives promote categories this catalogue lacks, or the search: either way, never an empty page.
        Assert.True(bed.Stack.Top is AddonsListPage { CategoryId: 1 } or AddonCatalog.Pages.Search.SearchPage, $"The tap opened {bed.Stack.Top}.");
        // The list and one new page: the tap must not open two.
        Assert.Equal(2, bed.Stack.Count);
    }

    /// <summary>
    /// For OpenCategory the target is a category id: 1 has addons, 2 is empty and 9 does not exist.
    /// For favourites and downloads it says whether the test puts one there first, so 0 stands for
    /// an empty page.
    /// </summary>
    [Theory]
    [InlineData(HouseAdAction.OpenCategory, 1, "AddonsListPage")]
    [InlineData(HouseAdAction.OpenCategory, 2, "SearchPage")]
    [InlineData(HouseAdAction.OpenCategory, 9, "SearchPage")]
    [InlineData(HouseAdAction.OpenFavorites, 0, "SearchPage")]
    [InlineData(HouseAdAction.OpenFavorites, 1, "FavoriteAddonsListPage")]
    [InlineData(HouseAdAction.OpenDownloads, 0, "SearchPage")]
    [InlineData(HouseAdAction.OpenDownloads, 1, "DownloadsPage")]
    [InlineData(HouseAdAction.OpenSearch, 0, "SearchPage")]
    public void A_house_ad_opens_what_it_promotes_and_the_search_in_place_of_a_page_that_would_be_empty(HouseAdAction action, int target, string opened)
    {
        const string fileKey = "v2/addons/1/pack.mcaddon";
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            await CategoryWith(3)(catalog);
            await catalog.AddCategory(2, await catalog.AddText("Empty"));
            await catalog.AddFile(1, fileKey);
        }));
        // Favourites and downloads have to be in place before the action runs, because it decides
        // by what it finds then.
        if (action == HouseAdAction.OpenFavorites && target == 1) bed.AddFavorites(1);
        if (action == HouseAdAction.OpenDownloads && target == 1) Support.StoredFile.AsLoaded(Path.Combine(AddonCatalog.App.Storage.FolderToSave.FolderPath, "v2", "addons", "1", "pack.mcaddon"), [1, 2, 3]);
        var list = bed.Open(new AddonsListPage(1, bed.Stack));

        // Performs the action directly, so the result does not depend on which creative an ad
        // happens to show. The bed therefore needs no ads.
        new AddonCatalog.App.HouseAdActions(bed.Stack, bed.Logs, () => bed.Storage).Perform(new HouseAds.HouseCreative { Id = "test", Action = action, CategoryId = target });
        // Whether the promoted page has content is read off the main thread, which may take longer than the settling frames.
        bed.RunUntil(() => bed.Stack.Top != list);
        bed.Settle();

        Assert.Equal(opened, bed.Stack.Top!.GetType().Name);
        Assert.Equal(2, bed.Stack.Count);
        if (bed.Stack.Top is AddonsListPage promoted) Assert.Equal(target, promoted.CategoryId);
    }

    [Fact]
    public void The_start_up_pages_native_area_holds_a_native_card_that_asks_for_its_ad_only_once_the_area_is_shown()
    {
        using var bed = Answered(CategoryWith(1));
        var view = StartLoadingPage.Creator!.Create();
        // Switched off before the first frame, so the card gets no chance to ask for an ad early.
        view.NativeContainer.SetActive(false);
        // This lookup goes through the container itself; the Find helper of this class would skip
        // the card while its container is off.
        var card = view.NativeContainer.Find("NativeAdCard")!;
        bed.Frame(3);
        Assert.Equal("", card.Find("HeadlineText")!.GetComponent<Text>()!.Content);

        view.NativeContainer.SetActive(true);
        bed.Frame(3);

        Assert.NotEqual("", card.Find("HeadlineText")!.GetComponent<Text>()!.Content);
        // The view was created outside the page stack, so the test has to remove it.
        view.Destroy();
    }

    [Fact]
    public void The_settings_show_the_answer_about_ads_and_change_it_through_the_consent_form()
    {
        using var bed = Answered(CategoryWith(1));
        var settings = bed.Open(new SettingsPage(bed.Stack));
        var row = settings.View.SceneObject.Find("AdConsentButton")!;
        var answer = row.Find("AnswerText")!.GetComponent<Text>()!;
        // Answered has accepted the form, so the row starts out as agreed.
        Assert.Equal("Agreed", answer.Content);

        bed.Click(row);
        bed.Frame(2);
        bed.Click(Find(bed, "ConsentDeclineButton")!);
        bed.Frame(2);

        Assert.Null(Find(bed, "ConsentForm"));
        // The text object was fetched before the change, so the open page has to update its row in
        // place.
        Assert.Equal("Not agreed", answer.Content);
        Assert.Equal(0, bed.Services.Settings.GetInt(HouseConsentSdk.SettingKey, -1));
        Assert.Same(settings, bed.Stack.Top);
    }

    [Fact]
    public void While_the_consent_form_is_open_again_losing_focus_brings_no_ad_under_it_and_once_answered_it_does()
    {
        using var bed = Answered(CategoryWith(1));
        var settings = bed.Open(new SettingsPage(bed.Stack));
        bed.Click(settings.View.SceneObject.Find("AdConsentButton")!);
        bed.Frame(2);

        // No ad may come while the form is open. The same focus change after the answer does bring
        // one, so the form was the reason and not a lack of ads.
        LoseAndRegainFocus(bed);
        Assert.Null(Find(bed, "AppOpenAdView"));

        bed.Click(Find(bed, "ConsentAcceptButton")!);
        bed.Frame(2);
        LoseAndRegainFocus(bed);
        Assert.NotNull(Find(bed, "AppOpenAdView"));
    }

    /// <summary>
    /// Runs no frame after the return, so callers see what the focus event itself has put on
    /// screen.
    /// </summary>
    private static void LoseAndRegainFocus(AppBed bed)
    {
        bed.Send(InputEvent.Focus(false));
        bed.Frame(2);
        bed.Send(InputEvent.Focus(true));
    }

    [Fact]
    public void With_advertising_off_no_form_no_banner_and_no_native_card_appears()
    {
        // No ad options are passed, which leaves advertising off. Seven addons are enough for
        // native cards to be due if it were on.
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(7)));
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        bed.Frame(10);

        Assert.Null(Find(bed, "ConsentForm"));
        Assert.Null(Find(bed, "BannerAdView"));
        Assert.Null(list.View.AddonsScrollRect.ScrollRect.Content!.SceneObject.Find("NativeAdCard"));
        Assert.False(AdsController.Instance.IsEnabled);
        var settings = bed.Open(new SettingsPage(bed.Stack));
        // Without ads there is no consent to change, so the settings leave out the row.
        Assert.Null(settings.View.SceneObject.Find("AdConsentButton"));
    }

    /// <summary>
    /// Two frames let the form appear, and three more after the click let the networks start and
    /// the banner show. The caller owns the bed and disposes it; the tweak adjusts the house ad
    /// settings before the app starts.
    /// </summary>
    private static AppBed Answered(Func<Db.TestCatalog, Task> fill, Action<HouseAds.HouseAdsSettings>? tweak = null)
    {
        var bed = new AppBed(new AppBedOptions { Catalogue = fill, Ads = HouseAdsOptions.Quick(tweak) });
        bed.Frame(2);
        bed.Click(Find(bed, "ConsentAcceptButton")!);
        bed.Frame(3);
        return bed;
    }

    /// <summary>
    /// Walks up from the parent, so the node itself never matches, and gives null when no ancestor
    /// has the name.
    /// </summary>
    private static SceneObject? Above(SceneObject node, string name)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
            if (up.Name == name) return up;
        return null;
    }

    /// <summary>
    /// Returns the first match that is active along with all its parents. Each root is compared
    /// separately before its descendants are searched.
    /// </summary>
    private static SceneObject? Find(AppBed bed, string name)
    {
        foreach (var root in bed.Host.Scene.Roots)
        {
            if (root.Name == name && root.ActiveInHierarchy) return root;
            if (root.Descendants().FirstOrDefault(node => node.Name == name && node.ActiveInHierarchy) is { } found) return found;
        }
        return null;
    }
}
