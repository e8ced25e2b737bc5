/*
 * Opens the side menu with platform options that have nothing set and checks which of five rows
 * are active. The two rows that need no address must remain, so a menu that hid everything would
 * fail as well.
 */
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Menu;

/// <summary>No address is built in: with none set, the menu offers no sharing, no rating and no more-apps page.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class MenuWithoutAddressesTests : IDisposable
{
    private readonly AppBed _bed = new(AppBedOptions.With(CatalogFills.CategoryWith(0)));
    /// <summary>
    /// Empty options are passed explicitly in place of the fake's defaults.
    /// </summary>
    private readonly FakePlatform _platform = new(options: new PlatformOptions());

    public void Dispose()
    {
        _bed.Dispose();
        _platform.Dispose();
    }

    [Fact]
    public void Sharing_rating_and_more_apps_are_left_out_while_their_addresses_are_not_set()
    {
        var page = _bed.Open(new CategoriesListPage(null, _bed.Stack));
        page.OpenSideMenu();
        _bed.Settle();
        var menu = Assert.IsType<SideMenu>(page.LocalPageStack.Top);

        string[] rows = ["FavoritesButton", "SettingsButton", "ShareButton", "RateUsButton", "MoreAppsButton"];
        // The filter keeps the order of the rows array, so the expected names must be listed in
        // that order. A hidden row must still exist in the menu, as Find has to return it.
        Assert.Equal(["FavoritesButton", "SettingsButton"], rows.Where(name => menu.View.SceneObject.Find(name)!.ActiveInHierarchy));
    }
}
