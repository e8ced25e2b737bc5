using AddonCatalog.Pages.Addon;
using AddonCatalog.Tests.Db;

namespace AddonCatalog.Tests.Screens.AddonPage;

internal static class AddonPageFills
{
    /// <summary>Add-on 1 in category 1, with the given versions text and number of screenshots.</summary>
    public static Func<TestCatalog, Task> Addon(string? versions = "1.20", int screenshots = 1) => async catalog =>
    {
        await catalog.AddCategory(1, await catalog.AddText("Furniture"));
        await CatalogFills.AddAddon(catalog, 1, categoryId: 1, versions, screenshots);
    };
}
