using AddonCatalog.Tests.Db;

namespace AddonCatalog.Tests.Screens;

/// <summary>Catalogues the screen tests start from.</summary>
public static class CatalogFills
{
    /// <summary>
    /// Category 1, named <paramref name="categoryName"/>, holding add-ons 1 … N named "Add-on N", each with a preview,
    /// a description, the versions "1.20" and one screenshot.
    /// </summary>
    public static Func<TestCatalog, Task> CategoryWith(int addons, string categoryName = "Furniture") => async catalog =>
    {
        await catalog.AddCategory(1, await catalog.AddText(categoryName));
        for (var i = 1; i <= addons; i++) await AddAddon(catalog, i, categoryId: 1);
    };

    public static async Task<int> AddAddon(TestCatalog catalog, int number, int categoryId, string? versions = "1.20", int screenshots = 1)
    {
        var id = await catalog.AddAddon(
            await catalog.AddText(Name(number)), PreviewKey(number), await catalog.AddText(Description(number)), versions);
        await catalog.AddToCategories(id, categoryId);
        if (screenshots > 0) await catalog.AddImages(id, [.. Enumerable.Range(1, screenshots).Select(s => ScreenshotKey(number, s))]);
        return id;
    }

    public static string Name(int addon) => $"Add-on {addon}";

    public static string Description(int addon) => $"What add-on {addon} does.";

    public static string PreviewKey(int addon) => $"v2/previews/{addon}.png";

    public static string ScreenshotKey(int addon, int screenshot) => $"v2/screenshots/{addon}/{screenshot}.png";
}
