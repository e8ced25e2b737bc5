/*
 * Follows native ads from the loader through the controller's pool to the cards, and checks the
 * guards that switch a card's hit areas off under covers. Each test starts a bed with Started,
 * adds cards with AddCard and answers loads through Loader. The controller makes a new loader for
 * each load, so the number of loaders tells how many loads have begun. Frames or waiting time must
 * pass after an answer, a click or a layout change before its effect is checked.
 */
using System.Numerics;
using AddonCatalog.Ads.Native;
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Ads;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Tests.Ads.Scripted;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class NativeAdTests
{
    /// <summary>
    /// The template is loaded from the assets on first use and shared by the tests; each call to
    /// BuildListCard makes a separate card from it.
    /// </summary>
    private static readonly Lazy<NativeAdCardTemplate> Cards = new(() =>
        new NativeAdCardTemplate(ScreenKit.Load(PageTemplateContext.ForAssets(Path.Combine(AppContext.BaseDirectory, "assets")))));

    [Fact]
    public void With_a_pool_of_two_and_no_cards_two_ads_load_then_loading_stops_and_the_first_card_takes_the_older_one()
    {
        using var bed = Started();
        var first = new ScriptedNativeAd { Headline = "first" };
        // Loader 0 exists although no card was added, which shows that the pool starts to fill by
        // itself.
        Loader(bed, 0).Loaded(first);
        bed.Host.Frame();
        Loader(bed, 1).Loaded(new ScriptedNativeAd { Headline = "second" });
        // The extra frames give a third load the chance to begin, so the count of 2 shows that a
        // full pool holds it back.
        bed.Host.Frame(3);
        Assert.Equal(2, bed.Admob.NativeLoaders.Count);
        Assert.Equal(2, bed.AdmobController.NativeAdController.PooledCount);

        var card = AddCard(bed);

        Assert.Same(first, card.NativeAd);
        Assert.Equal("first", card.HeadlineText!.Content);
        // The card took one ad out of the pool, and the free place starts the third load.
        Assert.Equal(3, bed.Admob.NativeLoaders.Count);
    }

    [Fact]
    public void Cards_waiting_before_any_ad_are_filled_in_the_order_they_asked_and_a_card_destroyed_meanwhile_never_is()
    {
        using var bed = Started();
        var first = AddCard(bed);
        var gone = AddCard(bed);
        var second = AddCard(bed);
        Assert.True(first.LoadingState!.ActiveSelf);

        // This card asked before the second one, so if it kept its place in the queue it would
        // take ad "b".
        gone.SceneObject.Destroy();
        var ads = new[] { new ScriptedNativeAd { Headline = "a" }, new ScriptedNativeAd { Headline = "b" } };
        Loader(bed, 0).Loaded(ads[0]);
        bed.Host.Frame();
        Loader(bed, 1).Loaded(ads[1]);
        bed.Host.Frame();

        Assert.Same(ads[0], first.NativeAd);
        Assert.Same(ads[1], second.NativeAd);
        Assert.Null(gone.NativeAd);
        Assert.False(first.LoadingState!.ActiveSelf);
        // The list holds cards that still want an ad, so empty means the destroyed card was
        // dropped from it as well.
        Assert.Empty(bed.AdmobController.NativeAdController.FreeContainers);
    }

    [Fact]
    public void An_asset_the_ad_lacks_leaves_its_element_hidden_and_unregistered_and_of_three_images_only_the_first_is_shown()
    {
        using var bed = Started();
        var card = AddCard(bed);
        var images = new[] { ScriptedNativeAd.Picture("one"), ScriptedNativeAd.Picture("two"), ScriptedNativeAd.Picture("three") };
        // Null and an empty string are the two ways an asset can be missing, and both must hide
        // the element.
        var ad = new ScriptedNativeAd { Advertiser = null, Body = "", Images = images };

        Loader(bed, 0).Loaded(ad);
        bed.Host.Frame();

        Assert.False(card.AdvertiserText!.SceneObject.ActiveSelf);
        Assert.False(card.BodyText!.SceneObject.ActiveSelf);
        // The keys show what was registered and in which order; the advertiser, the body and the
        // second and third images are absent.
        Assert.Equal(["headline", "callToAction", "icon", "image0"], ad.Registered.Keys);
        Assert.Equal("one", card.ImageTexture!.Sprite!.Texture.Name);
        Assert.Same(card.HeadlineText!.SceneObject, ad.Registered["headline"]);
    }

    [Fact]
    public void A_clicked_card_keeps_its_ad_until_a_fresh_one_comes_then_shows_it()
    {
        using var bed = Started();
        var card = AddCard(bed);
        var clicked = new ScriptedNativeAd { Headline = "clicked" };
        Loader(bed, 0).Loaded(clicked);
        bed.Host.Frame(2);
        Assert.Same(clicked, card.NativeAd);

        Loader(bed, 0).Clicked();
        // The second click must not queue the card again: the list of waiting cards is later
        // expected to hold it once.
        Loader(bed, 0).Clicked();
        bed.Host.Frame();
        Assert.Same(clicked, card.NativeAd);
        Assert.Equal([card], bed.AdmobController.NativeAdController.FreeContainers);
        var fresh = new ScriptedNativeAd { Headline = "fresh" };
        Loader(bed, 1).Loaded(fresh);
        bed.Host.Frame();

        Assert.Same(fresh, card.NativeAd);
        Assert.Equal("fresh", card.HeadlineText!.Content);
    }

    [Fact]
    public void No_fill_stops_native_loads_for_the_run_and_cards_keep_waiting()
    {
        using var bed = Started();
        var card = AddCard(bed);

        Loader(bed, 0).Failed(LoadAdError.NoFillCode);
        // Thirty seconds is well past the longest retry delay of 8 seconds, so a retry would have
        // shown up by now.
        bed.Wait(30);
        AddCard(bed);
        // Neither a new card nor a direct call may start a load after no fill, which is why a
        // single loader is expected below.
        bed.AdmobController.NativeAdController.LoadAd();

        Assert.Single(bed.Admob.NativeLoaders);
        Assert.True(card.LoadingState!.ActiveSelf);
        // The scripted loader builds its message from the code, so the "error 3" here is the
        // no-fill code.
        Assert.Contains("Admob native ad LoadAdError message is error 3", bed.Host.Logs.Messages);
    }

    [Fact]
    public void Other_failures_retry_after_2_4_8_then_8_seconds()
    {
        using var bed = Started();
        // The repeated 8 shows that the delay stops doubling there.
        foreach (var seconds in new[] { 2, 4, 8, 8 })
        {
            var loaders = bed.Admob.NativeLoaders.Count;
            // The newest loader is the one awaiting an answer, and code 0 is not the no-fill code,
            // so a retry is due.
            bed.Admob.NativeLoaders[^1].Failed(0);
            // Checks both sides of the deadline: for a delay of 4, no new loader at 3.99 seconds
            // and one more at 4.
            bed.Wait(seconds - 0.01);
            Assert.Equal(loaders, bed.Admob.NativeLoaders.Count);
            bed.Wait(0.01);
            Assert.Equal(loaders + 1, bed.Admob.NativeLoaders.Count);
        }
    }

    /// <summary>
    /// Where the covering panel sits relative to the card: its drawing order and whether it is on
    /// the layer the guards watch.
    /// </summary>
    public enum Cover
    {
        AboveOnTheLayer,
        BelowOnTheLayer,
        AboveOnAnotherLayer,
    }

    [Theory]
    [InlineData(Cover.AboveOnTheLayer, false)]
    [InlineData(Cover.BelowOnTheLayer, true)]
    [InlineData(Cover.AboveOnAnotherLayer, true)]
    public void A_covering_box_on_the_guard_layer_drawn_at_the_cards_level_or_above_switches_the_hit_areas_it_overlaps_off(Cover cover, bool stayOn)
    {
        using var bed = Started();
        var card = AddCard(bed);
        Loader(bed, 0).Loaded(new ScriptedNativeAd());
        bed.Host.Frame(2);
        var headline = card.HeadlineText!.SceneObject.GetComponent<BoxHitArea>()!;
        var picture = card.ImageTexture!.SceneObject.GetComponent<BoxHitArea>()!;
        Assert.True(headline.Enabled && picture.Enabled);

        // The card's canvas has order 1, so -5 draws the cover beneath it and 50 above it.
        var covering = bed.Host.AddCanvas("Cover", cover == Cover.BelowOnTheLayer ? -5 : 50);
        var panel = new SceneObject("Panel", covering);
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = Vector2.Zero;
        panel.RectTransform.Pivot = Vector2.Zero;
        panel.RectTransform.SizeDelta = new Vector2(1080, 1920);
        NativeAdCovers.Mark(panel);
        // Set after Mark, so that the other layer is the one that stays.
        if (cover == Cover.AboveOnAnotherLayer) panel.Layer = NativeAdCovers.Layer + 1;
        bed.Host.Frame(2);
        Assert.Equal(stayOn, headline.Enabled);
        Assert.Equal(stayOn, picture.Enabled);

        // Moving the panel far to the side must turn the hit areas on again, so a guard keeps
        // checking and does not switch off for good.
        panel.RectTransform.AnchoredPosition = new Vector2(5000, 0);
        bed.Host.Frame(2);
        Assert.True(headline.Enabled && picture.Enabled);
    }

    [Fact]
    public void A_cover_over_part_of_the_card_switches_off_only_the_elements_it_overlaps()
    {
        using var bed = Started();
        var card = AddCard(bed);
        Loader(bed, 0).Loaded(new ScriptedNativeAd());
        bed.Host.Frame(2);
        var strip = card.HeadlineText!.SceneObject.Parent!.RectTransform.WorldRect;

        var covering = bed.Host.AddCanvas("Cover", 50);
        var panel = new SceneObject("Panel", covering);
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = panel.RectTransform.Pivot = Vector2.Zero;
        // The panel rises from the bottom edge to two units below the top of the headline's strip,
        // so it overlaps the headline but ends short of the picture above.
        panel.RectTransform.SizeDelta = new Vector2(1080, strip.YMax - 2);
        NativeAdCovers.Mark(panel);
        bed.Host.Frame(2);

        Assert.False(card.HeadlineText.SceneObject.GetComponent<BoxHitArea>()!.Enabled);
        Assert.True(card.ImageTexture!.SceneObject.GetComponent<BoxHitArea>()!.Enabled);
    }

    [Fact]
    public void Every_click_guard_has_its_elements_rectangle_once_laid_out_and_keeps_it_when_the_card_changes_size()
    {
        using var bed = Started();
        var card = AddCard(bed);
        Loader(bed, 0).Loaded(new ScriptedNativeAd());
        bed.Host.Frame(2);

        AssertGuardsCover(card);
        // Without a real height, a guard and its picture could match as two empty rectangles and
        // prove nothing.
        Assert.True(card.ImageTexture!.RectTransform.WorldRect.Height > 100, "The picture has no height to guard.");
        card.RectTransform.SizeDelta = new Vector2(700, 480);
        bed.Host.Frame(2);
        AssertGuardsCover(card);
    }

    private static void AssertGuardsCover(NativeComponentsContainer card)
    {
        var guards = card.SceneObject.Descendants().Select(node => node.GetComponent<NativeAdBoxColliderDisabler>()).OfType<NativeAdBoxColliderDisabler>().ToList();
        // Without this check, a card with no guards would pass, because the loop would have
        // nothing to compare.
        Assert.NotEmpty(guards);
        foreach (var guard in guards)
        {
            var (own, guarded) = (guard.RectTransform.WorldRect, guard.Guarded!.RectTransform.WorldRect);
            // Position and size are compared separately, with half a unit allowed for rounding in
            // the layout.
            Assert.True(Math.Abs(own.X - guarded.X) < 0.5f && Math.Abs(own.Y - guarded.Y) < 0.5f
                && Math.Abs(own.Width - guarded.Width) < 0.5f && Math.Abs(own.Height - guarded.Height) < 0.5f,
                $"{guard.Name} is {own}, its element {guarded}.");
        }
    }

    /// <summary>
    /// The bed is created unstarted so that AutoInitialize is set before Start; otherwise the
    /// network would wait for a call to Initialized and no load would begin.
    /// </summary>
    private static AdsBed Started()
    {
        var bed = new AdsBed(start: false);
        bed.Admob.AutoInitialize = true;
        bed.Start();
        return bed;
    }

    /// <summary>
    /// Loaders are indexed in the order they were created; asking for one that does not exist yet
    /// throws, so the call also proves that the load has begun.
    /// </summary>
    private static ScriptedAdLoader Loader(AdsBed bed, int index) => bed.Admob.NativeLoaders[index];

    /// <summary>A list card on a canvas of its own, in the top of the window, active, after the frame that registers it.</summary>
    private static NativeComponentsContainer AddCard(AdsBed bed)
    {
        var canvas = bed.Host.AddCanvas("List", 1);
        var card = Cards.Value.BuildListCard();
        card.SetParent(canvas, worldPositionStays: false);
        var rect = card.RectTransform;
        // Anchors and pivot at (0, 1) pin the card to the top left corner, so several cards lie on
        // the same spot, each on its own canvas.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(1032, 697);
        bed.Host.Frame();
        return card.GetComponent<NativeComponentsContainer>()!;
    }
}
