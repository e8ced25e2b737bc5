/*
 * Checks that the zoom steps, is stored as a whole percentage and restored at start, and that a
 * list keeps its place when the zoom changes its columns. The settings row and the keys work on
 * the same zoom, so either one must update the label, the buttons and the stored value. The list
 * test measures the layout first, scrolls by the measured distances, and compares the same card
 * before and after the step.
 */
using AddonCatalog.App;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Screens.AddonsList;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Zooming;

/// <summary>The zoom row of the settings page, the zoom keys over the pages, and the zoom kept for the next start.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class ZoomTests
{
    [Fact]
    public void The_zoom_row_steps_the_zoom_shows_the_percentage_switches_off_at_the_ends_and_follows_the_keys()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(0)));
        var page = bed.Open(new SettingsPage(bed.Stack));
        var row = page.View.SceneObject.Find("ZoomRow")!;
        var (zoomOut, zoomIn, percent) = (Button(row, "ZoomOutButton"), Button(row, "ZoomInButton"), row.Find("ZoomText")!.GetComponent<Text>()!);
        Assert.Equal("100%", percent.Content);

        bed.Click(zoomIn.SceneObject);
        bed.Frame();
        // The zoom is a factor while the stored value is a percentage: 1.1 is kept as 110.
        Assert.Equal(("110%", 1.1f, 110), (percent.Content, bed.Services.Zoom.Value, bed.Services.Settings.GetInt(StoredZoom.ZoomKey)));

        // Ten presses are more than the way to the top needs, so the surplus ones also show that
        // the zoom stops at 200%.
        for (var i = 0; i < 10; i++) bed.Press(Key.ZoomIn);
        Assert.Equal(("200%", false, true), (percent.Content, zoomIn.Interactable, zoomOut.Interactable));

        bed.Press(Key.ZoomReset);
        // Two steps below 100% is the lowest zoom, where the zoom-out button switches off.
        for (var i = 0; i < 2; i++) bed.Click(zoomOut.SceneObject);
        bed.Frame();
        Assert.Equal(("80%", true, false), (percent.Content, zoomIn.Interactable, zoomOut.Interactable));
        Assert.Equal(80, bed.Services.Settings.GetInt(StoredZoom.ZoomKey));
    }

    /// <summary>
    /// 150 is a step and is taken as it is, 130 goes to the nearest step, 125, and 900 ends at the
    /// highest, 200.
    /// </summary>
    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1.25f)]
    [InlineData(900, 2f)]
    public void The_stored_zoom_is_the_one_the_app_starts_at_and_one_from_other_steps_lands_on_the_nearest(int stored, float expected)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(StoredZoom.ZoomKey, stored);
        var zoom = new Engine.UI.Zoom();

        using var _ = StoredZoom.Attach(settings, zoom);

        Assert.Equal(expected, zoom.Value);
    }

    [Theory]
    [InlineData(1080, 1920, 2f, 1f, Key.ZoomOut, 12)]
    [InlineData(1280, 720, 1f, 2f, Key.ZoomReset, 9)]
    [InlineData(1280, 720, 1f, 1f, Key.ZoomIn, 9)]
    public void After_a_zoom_step_the_card_that_was_at_the_top_of_an_add_ons_list_is_there_again(
        int width, int height, float displayScale, float zoom, Key key, int addon)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(30)) with { Width = width, Height = height, DisplayScale = displayScale });
        bed.Services.Zoom.Set(zoom);
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;
        // Scrolls until all 30 add-ons are loaded; the limit of 40 turns a list that stops loading
        // into a failed test instead of an endless loop.
        for (var i = 0; i < 40 && list.DataSource.Count < 30; i++) bed.Wheel(list.ScrollRect.SceneObject, 10);
        var view = list.ScrollRect;
        // Back to the top, because the measurements below need the cards of the first two rows.
        view.VerticalNormalizedPosition = 1;
        bed.Frame();
        // World distances divided by this scale are in content units, which do not depend on the
        // zoom.
        var scale = view.Content!.WorldScale.Y;
        var firstRow = Card(list, 1).WorldRect.YMax;
        var columns = list.CardsInUse.Count(card => card.View.SceneObject.RectTransform.WorldRect.YMax == firstRow);
        // The card after the last column starts the second row, so the difference of the tops is
        // one row with its spacing.
        var rowStep = (firstRow - Card(list, columns + 1).WorldRect.YMax) / scale;
        var padding = (Top(view) - firstRow) / scale;
        // Integer division gives the number of rows above the card: with four columns, add-on 9
        // has (9 - 1) / 4 = 2. The extra 40 units push the card's top edge just beyond the top of
        // the view.
        view.ScrollBy((addon - 1) / columns * rowStep + padding + 40);
        bed.Frame(2);
        var above = (Card(list, addon).WorldRect.YMax - Top(view)) / scale;
        Assert.Equal(40, above, 1f);

        bed.Press(key);
        bed.Frame(2);

        // The step must change the number of columns, or the card would keep its row and the next
        // check would prove little.
        Assert.NotEqual(columns, Columns(list));
        // The card must again stand out by the same content units, now multiplied by the new
        // scale.
        Assert.Equal(Top(view) + above * view.Content.WorldScale.Y, Card(list, addon).WorldRect.YMax, 1f);
    }

    private static Button Button(SceneObject row, string name) => row.Find(name)!.GetComponent<Button>()!;

    private static float Top(ScrollView view) => view.Viewport.WorldRect.YMax;

    /// <summary>
    /// Only cards in use can be found, so Single throws when the add-on is scrolled too far out of
    /// view.
    /// </summary>
    private static RectTransform Card(AddonsListScrollRect list, int addon) =>
        list.CardsInUse.Single(card => card.AddonId == addon).View.SceneObject.RectTransform;

    /// <summary>
    /// Add-on 1 may no longer have a card after scrolling, so the row is taken from the lowest id
    /// in use, and the cards sharing its top edge are counted.
    /// </summary>
    private static int Columns(AddonsListScrollRect list)
    {
        var first = list.CardsInUse.Min(card => card.AddonId);
        var top = Card(list, first).WorldRect.YMax;
        return list.CardsInUse.Count(card => card.View.SceneObject.RectTransform.WorldRect.YMax == top);
    }
}
