/*
 * Drives real screens through the accessibility layer and checks the roles, names, states and
 * values it reports. Each test attaches the layer before it opens its page, acts through the tree
 * or through ordinary input, lets the app settle and then reads the layer's Snapshot anew. Nodes
 * are found by scene object name at first and by id afterwards, because the id still finds the
 * element after a change.
 */
using AddonCatalog.App;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Tests.Support;
using Engine.Accessibility;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Accessibility;

/// <summary>The app's screens as a screen reader finds them: what it can do there and what it is told.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class AccessibleScreensTests
{
    private const string FileKey = "v2/addons/1/pack.mcaddon";

    private static AccessibilityLayer Listen(AppBed bed)
    {
        var layer = AppAccessibility.Create(bed.Host, AppBed.Assets, () => "window");
        layer.Enabled = true;
        return layer;
    }

    /// <summary>
    /// Several nodes may share a name, so the first one showing is taken. It throws when there is
    /// none, also inside a RunUntil condition, so the element must already be showing when the wait
    /// begins.
    /// </summary>
    private static AccessibleNode Node(AccessibilityLayer layer, string nodeName) =>
        layer.Snapshot.Nodes.First(n => n.NodeName == nodeName && n.Has(AccessibleStates.Showing));

    [Fact]
    public void Selecting_a_language_of_the_strip_through_the_tree_turns_the_strip_and_the_app_to_it()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(1)));
        var layer = Listen(bed);
        bed.Open(new SettingsPage(bed.Stack));
        var strip = Node(layer, "LanguageScroll");
        var german = layer.Snapshot.ChildrenOf(strip).Single(n => n.Name == "Deutsch");
        Assert.Equal(AccessibleRole.List, strip.Role);
        Assert.False(german.Has(AccessibleStates.Selected));

        // The action goes through the tree as a screen reader would send it, not through a click;
        // true means that it was accepted.
        Assert.True(layer.Perform(german.Id, AccessibleActions.Select));
        bed.Settle();

        Assert.Equal("de", bed.Localization.SelectedLocale.Code);
        // Looked up again by id, since the state must come from a snapshot taken after the
        // selection.
        Assert.True(layer.Snapshot.Find(german.Id)!.Has(AccessibleStates.Selected | AccessibleStates.Showing));
        // The language selected before must have lost its mark, or two items would be read as
        // selected.
        Assert.Single(layer.Snapshot.ChildrenOf(layer.Snapshot.Find(strip.Id)!), n => n.Has(AccessibleStates.Selected));
    }

    [Fact]
    public void The_download_progress_is_a_value_in_percent_spoken_as_amounts_of_the_file()
    {
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            await CategoryWith(1)(catalog);
            await catalog.AddFile(1, FileKey);
            await catalog.AddFileRecord(FileKey, new byte[200_000]);
        }));
        using var gate = new SemaphoreSlim(0);
        // The gate holds the response after its first part, so progress rests at 50,000 of 200,000
        // bytes, which is the 25 percent expected below.
        bed.Server.Serve(FileKey, new ServedResponse { Parts = [new byte[50_000], new byte[150_000]], Gate = gate });
        var layer = Listen(bed);
        bed.Open(new OpenModPage(1, bed.Stack));
        bed.RunUntil(() => Node(layer, "LoadingBar").Value is { Current: > 0 });

        var bar = Node(layer, "LoadingBar");
        Assert.Equal(AccessibleRole.ProgressBar, bar.Role);
        Assert.Equal((25.0, 0.0, 100.0), (bar.Value!.Value.Current, bar.Value.Value.Minimum, bar.Value.Value.Maximum));
        // The amounts count 1,024 bytes to a KB: 50,000 / 1,024 is 48.8 and 200,000 / 1,024 is
        // 195.3.
        Assert.Equal("48.8 of 195.3 KB", bar.Value.Value.Text);
        // Lets the held response finish before the bed is disposed.
        gate.Release(10);
    }

    [Fact]
    public void The_search_results_list_is_a_live_region_that_says_how_many_add_ons_were_found()
    {
        using var search = new Search.SearchFixture(withIndex: true);
        var layer = Listen(search.Bed);
        var page = search.Open();
        var results = layer.Snapshot.Nodes.Single(n => n.NodeName == "AddonsScrollRect");
        // Before a search the list has no name but is already live, so the later change of name is
        // what gets announced.
        Assert.Equal((AccessibleRole.List, "", true), (results.Role, results.Name, results.Live));

        search.Type("water");
        search.Pause(page);

        Assert.Equal("Add-ons found: 2", layer.Snapshot.Find(results.Id)!.Name);
    }

    [Fact]
    public void While_the_side_menu_is_open_only_the_menu_is_showing()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(2)));
        var layer = Listen(bed);
        var page = bed.Open(new CategoriesListPage(null, bed.Stack));
        // Shows that the card was reachable before the menu opened, without which the check for
        // its absence would prove nothing.
        Assert.True(Node(layer, "CardButton").Has(AccessibleStates.Showing));

        bed.Click(page.View.SideMenuButton.SceneObject);
        bed.Settle();

        var tree = layer.Snapshot;
        // The "or" belongs to the pattern and binds tighter than &&, so the Showing test applies
        // to both names. The covered nodes may stay in the tree as long as they are not showing.
        Assert.DoesNotContain(tree.Nodes, n => n.NodeName is "CardButton" or "SearchButton" && n.Has(AccessibleStates.Showing));
        var menu = tree.Nodes.Last(n => n.NodeName == "SideMenu");
        Assert.True(menu.Has(AccessibleStates.Showing));
        Assert.Contains(tree.Descendants(menu), n => n.NodeName == "SettingsButton" && n.Has(AccessibleStates.Showing | AccessibleStates.Focusable));
    }
}
