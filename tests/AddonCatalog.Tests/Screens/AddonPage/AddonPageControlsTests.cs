/*
 * Operates the controls of the add-on page as a user would: the favourite star, the reward button,
 * the versions box and the screenshot pager. Each test opens the page for add-on 1 in an AppBed,
 * sends clicks, drags or keys, and compares the stored favourites, the page stacks or the pager's
 * index. The page sits on the bed's main stack, while its message box sits on the page's own
 * LocalPageStack, so closing one must not touch the other.
 */
using AddonCatalog.Pages.Addon;
using System.Numerics;
using AddonCatalog.Ads;
using AddonCatalog.Pages.Boxes;
using Engine.Input;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonPage;

[Collection(AddonScreensCollection.Name)]
public sealed class AddonPageControlsTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum BoxCloser
    {
        OkButton,
        BackgroundButton,
        BackKey,
        Enter,
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_star_shows_the_stored_state_without_writing_and_every_change_is_stored_at_once(bool favorite)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        if (favorite) bed.AddFavorites(1);
        // Taken after the favourite is seeded, so the count covers only what the page itself
        // writes.
        var changes = bed.SavedDataChanges();

        var page = bed.Open(new Page(1, bed.Stack));
        Assert.Equal(favorite, page.View.FavoriteButton.IsOn);
        // Turning the star on to show the stored state must not be mistaken for a user's change
        // and saved again.
        Assert.Equal(changes, bed.SavedDataChanges());

        bed.Click(page.View.FavoriteButton.SceneObject);
        Assert.Equal(favorite ? [] : [1], bed.StoredFavorites());
        bed.Click(page.View.FavoriteButton.SceneObject);
        Assert.Equal(favorite ? [1] : [], bed.StoredFavorites());
        // One write per click: a stored favourite goes from [1] to [] and back to [1], which makes
        // two changes.
        Assert.Equal(changes + 2, bed.SavedDataChanges());
    }

    [Fact]
    public void When_no_ad_can_be_shown_the_reward_button_goes_on_to_the_download_at_once()
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = Addon(), RecordAds = true });
        bed.Ads.IsReady = false;
        var page = bed.Open(new Page(1, bed.Stack));

        page.View.RewardButton.Click();

        // Checked without settling: with no ad to wait for, the click itself opens the download
        // page.
        Assert.Equal([1], OpenedAddons(bed));
    }

    [Theory]
    [InlineData(AdsResult.Watched)]
    [InlineData(AdsResult.Error)]
    public void The_reward_button_opens_the_download_at_once_under_an_interstitial_and_it_stays_whatever_the_ads_outcome(AdsResult result)
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = Addon(), RecordAds = true });
        // Keeps the ad unanswered until EndHeldAds, so the first check of the opened pages runs
        // while the outcome is still unknown.
        bed.Ads.HoldAnswers = true;
        var page = bed.Open(new Page(1, bed.Stack));

        bed.Click(page.View.RewardButton.SceneObject);
        Assert.Equal(1, bed.Ads.InterstitialRequests);
        Assert.Equal([1], OpenedAddons(bed));
        bed.Ads.EndHeldAds(result);
        bed.Settle();

        // Still exactly one entry: the outcome neither closes the download page nor opens a second
        // one.
        Assert.Equal([1], OpenedAddons(bed));
        Assert.IsType<AddonCatalog.Pages.OpenMod.OpenModPage>(bed.Stack.Top);
    }

    [Theory]
    [InlineData(BoxCloser.OkButton)]
    [InlineData(BoxCloser.BackgroundButton)]
    [InlineData(BoxCloser.BackKey)]
    [InlineData(BoxCloser.Enter)]
    public void The_versions_box_closes_by_its_button_by_a_tap_beside_it_and_by_the_back_key_leaving_the_page_open(BoxCloser closer)
    {
        // Versions too many for the page's own line: the button opens their box.
        using var bed = new AppBed(AppBedOptions.With(Addon("1.16.40, 1.17.10, 1.18.2, 1.19.51, 1.20.15 and every later one")));
        var page = bed.Open(new Page(1, bed.Stack));
        bed.Click(page.View.SupportedVersionsButton.SceneObject);
        bed.Settle();
        var box = Assert.IsType<MessageBox>(page.LocalPageStack.Top);

        // Each way of closing must end in the same state. The background case sends down and up at
        // one point beside the box, which makes a tap.
        if (closer == BoxCloser.OkButton) bed.Click(box.View.OkButton.SceneObject);
        else if (closer == BoxCloser.BackgroundButton) bed.Send(InputEvent.Down(new Vector2(40, 1880)), InputEvent.Up(new Vector2(40, 1880)));
        else if (closer == BoxCloser.Enter) bed.Press(Key.Enter);
        else bed.Press(Key.Escape);
        bed.Settle();

        Assert.True(box.IsDisposed);
        Assert.True(box.View.IsDestroyed);
        // The box has left the page's own stack while the page is still on top of the main one, so
        // the back key was used up by the box.
        Assert.Equal(0, page.LocalPageStack.Count);
        Assert.Same(page, bed.Stack.Top);
        Assert.False(page.IsDisposed);
    }

    [Fact]
    public void The_screenshots_move_with_a_drag_the_wheel_and_the_arrow_keys()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 3)));
        var page = bed.Open(new Page(1, bed.Stack));
        var pager = page.View.ImagesScrollRect.ScrollRect;
        var strip = page.View.ImagesScrollRect.SceneObject;

        // Dragging left brings the next screenshot. Of the indexes 0 to 2, the drag leads to 1,
        // the wheel step to 2 and the left arrow back to 1.
        bed.Drag(strip, new Vector2(-300, 0));
        Assert.Equal(1, pager.NowChild);
        bed.Wheel(strip, 1);
        Assert.Equal(2, pager.NowChild);
        bed.Press(Key.Left);
        Assert.Equal(1, pager.NowChild);
        bed.Settle();

        Assert.False(pager.IsAnimating);
        // The index changes at once but the strip slides there, so its position is compared only
        // after settling.
        Assert.Equal(pager.GetContentPositionLerpTo(1), pager.ScrollRect.Content!.LocalPosition);
    }

    [Fact]
    public void The_arrow_keys_leave_the_screenshots_of_a_page_out_of_sight_alone()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 3)));
        // Two pages of the same add-on, so the only difference between them is which one is
        // covered.
        var below = bed.Open(new Page(1, bed.Stack));
        var above = bed.Open(new Page(1, bed.Stack));

        bed.Press(Key.Right);
        Assert.Equal(0, below.View.ImagesScrollRect.ScrollRect.NowChild);
        Assert.Equal(1, above.View.ImagesScrollRect.ScrollRect.NowChild);

        // Closes the upper page; the lower one must then respond to the arrows again.
        bed.Press(Key.Escape);
        bed.Settle();
        bed.Press(Key.Right);
        Assert.Equal(1, below.View.ImagesScrollRect.ScrollRect.NowChild);
    }

    /// <summary>
    /// Add-on ids of the download pages now on the main stack. A page opened twice would show as
    /// [1, 1], so comparing with [1] also rules out duplicates.
    /// </summary>
    private static List<int> OpenedAddons(AppBed bed) =>
        [.. bed.Stack.OfType<AddonCatalog.Pages.OpenMod.OpenModPage>().Select(openPage => openPage.AddonId)];
}
