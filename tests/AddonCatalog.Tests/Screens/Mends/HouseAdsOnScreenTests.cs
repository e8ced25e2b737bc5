/*
 * Runs the add-ons list with house ads and reads back what the scene holds: which creatives show,
 * how a box dims the banner, and how a native card's texts and picture are laid out. The ad tests
 * start through Answered, which accepts the consent form, and then use OnScreen to pick the
 * banners and cards that are really in view. The message box test needs no ads and builds its own
 * bed.
 */
using AddonCatalog.Ads.Native;
using AddonCatalog.HouseAds;
using AddonCatalog.HouseAds.Admob;
using AddonCatalog.HouseAds.Views;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Boxes;
using Engine.Input;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Ads;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using static AddonCatalog.Tests.Screens.Layout.LaidOut;

namespace AddonCatalog.Tests.Screens.Mends;

/// <summary>The house ads on a screen: each creative once, in the selected language, the native card's picture in view.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class HouseAdsOnScreenTests
{
    /// <summary>
    /// The page opened is the list of category 1, so a creative whose action opens category 1 must
    /// stay off its cards.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    public void The_banner_and_the_native_cards_on_screen_never_show_one_creative_twice_nor_a_card_one_that_leads_to_its_own_list(int width, int height, float displayScale)
    {
        using var bed = Answered(CategoryWith(40), width, height, displayScale);
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        var most = 0;
        // One creative is taken off because the cards may not use the one that leads to this list.
        // With 4 creatives usable is 3: two ads shown must differ, while five ads need at least 3
        // distinct ones.
        var usable = HouseAdsOptions.Quick().House.Creatives.Count - 1;
        // Down the list and back: cards scrolled away are destroyed, and those scrolled back are filled anew.
        foreach (var notches in Enumerable.Repeat(2, 14).Concat(Enumerable.Repeat(-2, 14)))
        {
            bed.Wheel(list.View.AddonsScrollRect.SceneObject, notches);
            bed.Settle();
            // OnScreen leaves out cards whose NativeAd is still null, so the cast has an ad to
            // work on.
            var cards = OnScreen<NativeComponentsContainer>(bed).Select(card => ((HouseNativeAd)card.NativeAd!).Creative).ToList();
            var shown = OnScreen<HouseBannerView>(bed).Select(banner => banner.Creative!.Id).Concat(cards.Select(creative => creative.Id)).ToList();
            // Each creative once while there are enough; the one that leads to this list is never on a card.
            Assert.True(shown.Distinct().Count() >= Math.Min(shown.Count, usable), string.Join(", ", shown));
            Assert.DoesNotContain(cards, creative => creative.Action == HouseAdAction.OpenCategory && creative.CategoryId == 1);
            most = Math.Max(most, shown.Count);
        }
        // With no ad or a single one in view the distinct check passes by itself, so at least one
        // scroll position must have shown two.
        Assert.True(most >= 2, $"At most {most} ads were on screen.");
    }

    /// <summary>
    /// Both kinds of box are opened on the list's own page stack, so the list stays on top of the
    /// main stack while the box is up.
    /// </summary>
    [Theory]
    [InlineData("report")]
    [InlineData("message")]
    public void A_box_dims_the_banner_as_it_dims_the_page_and_a_click_there_reaches_no_ad(string kind)
    {
        using var bed = Answered(CategoryWith(6), 1280, 720, 1f);
        var list = bed.Open(new AddonsListPage(1, bed.Stack));
        var banner = Assert.Single(OnScreen<HouseBannerView>(bed));
        var strip = banner.SceneObject.Find("Strip")!;
        AddonCatalog.App.Paging.UIOverlayPage box = kind == "report" ? new ReportBox(list) : new MessageBox(list);
        list.LocalPageStack.ShowLast(box);
        bed.Settle();

        // The banner has a dimming image of its own, which must match the box's backdrop in colour
        // and cover the whole strip.
        var backdrop = box.GetOverlayPageElementsContainer().GetComponent<Image>()!.Color;
        Assert.True(banner.Dim!.SceneObject.ActiveInHierarchy);
        Assert.Equal(backdrop, banner.Dim.Color);
        Assert.True(Inside(Of(strip), Of(banner.Dim.SceneObject)));
        // Pressing and releasing on the strip must leave the list on top, so a page opened by the
        // ad would fail the check below.
        bed.Send(InputEvent.Down(bed.WindowPoint(strip)), InputEvent.Up(bed.WindowPoint(strip)));
        bed.Settle();
        Assert.Same(list, bed.Stack.Top);

        // Escape closes the box, and the dimming must go with it or the banner would stay dark.
        bed.Press(Engine.Input.Key.Escape);
        bed.Settle();
        Assert.False(banner.Dim.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_native_cards_texts_follow_a_change_of_language()
    {
        using var bed = Answered(CategoryWith(6), 1080, 1920, 2f);
        bed.Open(new AddonsListPage(1, bed.Stack));
        var card = OnScreen<NativeComponentsContainer>(bed).First();
        // The text is kept before the switch, because the same card object is read again
        // afterwards.
        var english = card.HeadlineText!.Content;

        bed.Localization.SelectLocale("ru");
        bed.Settle();

        var creative = ((HouseNativeAd)card.NativeAd!).Creative;
        Assert.NotEqual(english, card.HeadlineText.Content);
        // The creative's Headline is a key into the HouseAds table. The expected text is looked up
        // there, so the test holds no translation of its own.
        Assert.True(bed.Localization.TryGetString("HouseAds", creative.Headline, null, out var russian));
        Assert.Equal(russian, card.HeadlineText.Content);
    }

    /// <summary>
    /// True means that the picture reaches more than one pixel past the band's YMax. With YMax at
    /// 100, a picture YMin of 98 counts as over the picture and 99.5 does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2f, true)]
    [InlineData(1280, 720, 1f, false)]
    [InlineData(1920, 1080, 1f, false)]
    public void A_narrow_native_cards_picture_keeps_above_its_caption_band_and_a_wide_one_keeps_the_band_over_its_edge(
        int width, int height, float displayScale, bool bandOverPicture)
    {
        using var bed = Answered(CategoryWith(6), width, height, displayScale);
        bed.Open(new AddonsListPage(1, bed.Stack));
        var card = OnScreen<NativeComponentsContainer>(bed).First();
        var picture = Of(card.ImageTexture!.SceneObject);
        var band = Of(card.SceneObject.Find("Band")!);

        Assert.Equal(bandOverPicture, picture.YMin < band.YMax - 1);
        Assert.True(Inside(band, Of(card.SceneObject)));
    }

    /// <summary>
    /// The first message has bullet lines and must be aligned left; the second is one plain
    /// sentence and must be centred.
    /// </summary>
    [Theory]
    [InlineData("Tips\n\n• Keep the game up to date.\n• Escape goes back.", TextAlign.Left)]
    [InlineData("The game is not installed.", TextAlign.Center)]
    public void A_message_that_is_a_list_reads_from_a_left_edge_and_a_sentence_stays_centred(string message, TextAlign alignment)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(0)));
        new NativeMessageBox(bed.Host.Scene, SystemLayerTemplate.Load(AppBed.Assets)).Show(message);
        bed.Settle();

        var text = bed.Host.Scene.Roots.SelectMany(root => root.Descendants()).First(node => node.Name == "Text" && node.ActiveInHierarchy);
        Assert.Equal(alignment, text.GetComponent<Text>()!.Alignment);
    }

    /// <summary>
    /// Makes a bed whose consent form is already accepted. The two frames let the form appear
    /// before its button is looked up, and First throws if it has not. The caller owns the bed and
    /// must dispose of it.
    /// </summary>
    private static AppBed Answered(Func<Db.TestCatalog, Task> fill, int width, int height, float displayScale)
    {
        var bed = new AppBed(new AppBedOptions { Catalogue = fill, Ads = HouseAdsOptions.Quick(), Width = width, Height = height, DisplayScale = displayScale });
        bed.Frame(2);
        bed.Click(bed.Host.Scene.Roots.SelectMany(root => root.Descendants()).First(node => node.Name == "ConsentAcceptButton" && node.ActiveInHierarchy));
        bed.Settle();
        return bed;
    }

    /// <summary>
    /// Finds the active nodes that carry the component, overlap the window even partly and pass
    /// IsDrawn. The result reflects this moment only, so it must be asked for again after
    /// scrolling.
    /// </summary>
    private static List<T> OnScreen<T>(AppBed bed) where T : Component
    {
        var window = new Engine.Geometry.Rect(0, 0, bed.Host.Window.Width, bed.Host.Window.Height);
        return [.. bed.Host.Scene.Roots.SelectMany(root => root.Descendants().Prepend(root))
            .Where(node => node.ActiveInHierarchy && node.GetComponent<T>() is not null && Of(node).Overlaps(window) && IsDrawn(node))
            .Select(node => node.GetComponent<T>()!)];
    }

    // A banner's root covers the window; what shows is its strip. A card waiting for its ad is not on screen yet.
    private static bool IsDrawn(SceneObject node) =>
        node.GetComponent<NativeComponentsContainer>() is not { NativeAd: null } && (node.Find("Strip") is not { } strip || strip.ActiveInHierarchy);
}
