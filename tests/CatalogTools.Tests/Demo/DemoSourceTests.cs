/*
 * Checks the committed demo source in two ways. The first three tests read it through one shared
 * lazy CatalogSource and assert what it covers. The last runs DemoSourceWriter into a temporary
 * folder and compares that with the committed folder, so a change to the generator's output fails
 * until the new files are committed too.
 */
using CatalogData.Build;
using CatalogTools.Demo;
using CatalogTools.Tests.Support;
using TestSupport;

namespace CatalogTools.Tests.Demo;

/// <summary>The committed demo source: what it must cover, and that it is what the generator writes.</summary>
public sealed class DemoSourceTests
{
    /// <summary>
    /// Read on first use and then shared; if the reader throws, Lazy keeps the exception and each
    /// test that asks gets it again.
    /// </summary>
    private static readonly Lazy<CatalogSource> Source = new(() => new CatalogSourceReader().Read(Repository.DemoSource, CancellationToken.None));

    [Fact]
    public void ItHasEnoughCategoriesCoveringTheFourKinds()
    {
        var categories = Source.Value.Categories;

        Assert.True(categories.Count(category => category.ParentFolderName is null) >= 8);
        Assert.True(categories.Count(category => category.ParentFolderName is not null) >= 4);
        Assert.Contains(categories, category => category.PreviewImagePath is null);
        foreach (var kind in new[] { "Add-ons", "Worlds", "Skins", "Shaders" }) Assert.Contains(categories, category => category.Names[0] == kind);
    }

    [Fact]
    public void ItHasSixtyAddOnsWithTheEdgeCases()
    {
        var addons = Source.Value.Addons;

        Assert.True(addons.Count >= 60);
        Assert.Single(addons, addon => addon.Versions is null);
        Assert.Single(addons, addon => addon.Versions == "");
        Assert.All(addons, addon => Assert.InRange(addon.ScreenshotPaths.Count, 1, 6));
        Assert.Contains(addons, addon => addon.Names[0].Contains('\''));
        Assert.Contains(addons, addon => addon.File.Generated is { Size: >= 50L * 1024 * 1024 });
        // A null size counts as one distinct value, so passing means at least 30 different
        // generated sizes.
        Assert.True(addons.Select(addon => addon.File.Generated?.Size).Distinct().Count() > 30);
    }

    [Fact]
    public void EveryTextIsThereInElevenDistinctLanguages()
    {
        foreach (var addon in Source.Value.Addons)
        {
            Assert.Equal(11, addon.Names.Length);
            Assert.True(addon.Descriptions.Distinct().Count() >= 10, addon.FolderName);
        }
        Assert.All(Source.Value.Categories, category => Assert.Equal(11, category.Names.Length));
    }

    [Fact]
    public void TheCommittedTextsAreWhatTheGeneratorWrites()
    {
        using var folder = new TempFolder();
        DemoSourceWriter.Write(folder.Path, CancellationToken.None);

        var generated = Files(folder.Path);
        // Compared first, so a missing or extra file fails here and the loop below opens only
        // names that both folders have.
        Assert.Equal(generated, Files(Repository.DemoSource));
        // PNG files are held to their names only; their bytes are not compared.
        foreach (var text in generated.Where(path => !path.EndsWith(".png", StringComparison.Ordinal)))
            Assert.Equal(File.ReadAllText(Path.Combine(folder.Path, text)), File.ReadAllText(Path.Combine(Repository.DemoSource, text)));
    }

    /// <summary>
    /// Sorted, because the file system promises no listing order.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(root, path)).Order(StringComparer.Ordinal).ToList();
}
