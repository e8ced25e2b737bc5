/*
 * Finds the repository root by walking up from the folder of the test binaries until one holds
 * AddonCatalog.slnx, and derives the demo source path from it.
 */
namespace CatalogTools.Tests.Support;

/// <summary>Paths inside the repository the tests run from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string DemoSource => Path.Combine(Root, "catalog", "demo");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "AddonCatalog.slnx"))) return folder.FullName;
        // This runs in a static initializer, so callers see it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("The repository root (with AddonCatalog.slnx) is not above " + AppContext.BaseDirectory);
    }
}
