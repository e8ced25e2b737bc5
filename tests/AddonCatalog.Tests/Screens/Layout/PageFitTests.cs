/*
 * Opens a page by name in a test bed with the banner's strip already taken, and compares the world
 * rectangles of its rows with the rectangle of the scroll view that holds them. Open does the
 * navigation for each page and returns that rectangle with the rows, so the tests share one set of
 * assertions. The zoom and the strip are set before Open, because the rectangles are read only
 * after the page has settled under them.
 */
using AddonCatalog.Ads;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Support;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using static AddonCatalog.Tests.Screens.Layout.LaidOut;

namespace AddonCatalog.Tests.Screens.Layout;

/// <summary>
/// The pages of rows show every row without scrolling in a 1280 x 720 window at 100 %, with the banner's strip at the
/// bottom taken; the phone-like window keeps their look. Every address is set, so the menu shows all its rows.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class PageFitTests
{
    /// <summary>The strip the banner takes, in layout units.</summary>
    private const float BannerStrip = 160;

    private static readonly Dictionary<string, string> Links = new() { ["Website"] = "https://catalogue.example/" };

    public static TheoryData<string, int, int, float> Pages => new()
    {
        { "side menu", 1280, 720, 1f },
        { "side menu", 1920, 1080, 1.25f },
        { "settings", 1280, 720, 1f },
        { "settings", 1920, 1080, 1.25f },
        { "add-on instructions", 1280, 720, 1f },
        { "world instructions", 1280, 720, 1f },
        { "skin instructions", 1280, 720, 1f },
        { "add-on instructions", 1920, 1080, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_row_is_whole_in_view_without_scrolling_and_none_overlaps_another(string page, int width, int height, float zoom)
    {
        using var platform = new Install.FakePlatform();
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(1)) with { Width = width, Height = height, DisplayScale = 1, Links = Links });
        bed.Services.Zoom.Set(zoom);
        // Taken before the page opens, so the rows are measured with those 160 units already gone.
        BannerStripOf(bed).Take(this, BannerStrip);
        var (view, rows) = Open(bed, page);

        // Guards the checks below, which would both pass on an empty list.
        Assert.True(rows.Count >= 5, $"{page} has {rows.Count} rows.");
        var outside = rows.Where(row => !Inside(Of(row), view)).Select(row => $"{row.Name} {Of(row)}").ToList();
        Assert.True(outside.Count == 0, $"{page} at {width}x{height}, {zoom:P0}: outside {view}: {string.Join(", ", outside)}");
        Assert.Null(Overlap(rows));
    }

    [Fact]
    public void In_the_phone_like_window_the_menu_rows_keep_their_full_height_and_the_settings_one_column()
    {
        using var platform = new Install.FakePlatform();
        // No size is given here, so the window is the one the bed's options carry by default.
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(1)) with { Links = Links });
        BannerStripOf(bed).Take(this, BannerStrip);

        var (_, menuRows) = Open(bed, "side menu");
        // This also keeps the next assertion from passing on nothing, since this row's name ends
        // in "Button" and so is among those measured.
        Assert.Contains(menuRows, row => row.Name == "MoreAppsButton");
        Assert.All(menuRows.Where(row => row.Name.EndsWith("Button", StringComparison.Ordinal)), row => Assert.Equal(128, row.RectTransform.Height, 0.5f));

        var (_, settingsRows) = Open(bed, "settings");
        // Rows in one column share a centre, so rounding leaves one distinct value; a second
        // column would add another.
        Assert.Single(settingsRows.Select(row => MathF.Round(Of(row).Center.X)).Distinct());
    }

    /// <summary>
    /// Inside this class the constant BannerStrip hides the type of the same name in expressions,
    /// so the call needs the full name while the return type does not.
    /// </summary>
    private static BannerStrip BannerStripOf(AppBed bed) => AddonCatalog.Ads.BannerStrip.Of(bed.Host.Scene);

    /// <summary>Opens the page and gives the rectangle its rows must lie in and the rows.</summary>
    private static (Engine.Geometry.Rect View, List<SceneObject> Rows) Open(AppBed bed, string page)
    {
        // Each case settles the layout before reading rectangles, as they are only meaningful once
        // the opened page has been laid out.
        switch (page)
        {
            case "side menu":
                var categories = bed.Open(new CategoriesListPage(null, bed.Stack));
                bed.Click(categories.View.SideMenuButton.SceneObject);
                bed.Settle();
                // The menu opens on the categories page's own local stack, not on the bed's, so it
                // is looked up there.
                var menu = Assert.IsType<SideMenu>(categories.LocalPageStack.Top);
                var list = menu.View.SceneObject.Find("MenuScrollRect")!;
                // Rows switched off are left out, since they are not shown and their rectangles
                // would say nothing about the fit.
                return (Of(list), [.. ScrollContent(list).Children.Where(row => row.ActiveSelf)]);
            case "settings":
                var settings = bed.Open(new SettingsPage(bed.Stack));
                // Room for rows still to come, each of the height the page gives its own.
                foreach (var name in new[] { "ExtraRowOne", "ExtraRowTwo" })
                {
                    // The two extra rows join the live page's own, so they are returned and
                    // checked with them. They must be in place before the settle below, which lays
                    // them out.
                    var row = new SceneObject(name, settings.View.Rows);
                    row.AddComponent(new LayoutElement { PreferredWidth = 984, PreferredHeight = 144 });
                    row.AddComponent<Image>();
                }
                bed.Settle();
                var scroll = settings.View.SceneObject.Find("SettingsScrollRect")!;
                return (Of(scroll), [.. settings.View.Rows.Children]);
            default:
                // Any name other than the two listed gives the add-on instructions, so a new page
                // name needs its own case.
                var type = page switch { "world instructions" => InstructionType.World, "skin instructions" => InstructionType.Skins, _ => InstructionType.Addon };
                var instruction = bed.Open(new ShortInstructionPage(bed.Stack) { InstructionType = type });
                bed.Settle();
                var column = instruction.View.TextScrollRect.SceneObject;
                var button = instruction.View.OnLongInstructionButton.SceneObject;
                // The button is held to the whole page's rectangle, unlike the returned rows,
                // which must lie in the scrolled column.
                Assert.True(Inside(Of(button), Of(instruction.View.SceneObject)), $"The long instruction's button {Of(button)} is off the page.");
                return (Of(column), [.. ScrollContent(column).Children]);
        }
    }

    private static SceneObject ScrollContent(SceneObject scroll) => scroll.GetComponent<ScrollView>()!.Content!.SceneObject;
}
