using System.Text.RegularExpressions;

namespace AddonCatalog.Tests.App;

/// <summary>
/// The app's folders depend on each other one way only (docs/developing.md says which): a file may name its own
/// layer and the layers below it, never one above.
/// </summary>
public partial class LayerRulesTests
{
    /// <summary>Namespaces by layer, the top first; a longer prefix wins over a shorter one.</summary>
    private static readonly (string Prefix, int Layer)[] Layers =
    [
        ("AddonCatalog.App", 0),
        ("AddonCatalog.Development", 0),
        ("AddonCatalog.Templates", 1),
        ("AddonCatalog.HouseAds", 1),
        ("AddonCatalog.Pages", 2),
        ("AddonCatalog.App.Startup", 2),
        ("AddonCatalog.Platform", 3),
        ("AddonCatalog.Db", 3),
        ("AddonCatalog.Loading", 3),
        ("AddonCatalog.Localization", 3),
        ("AddonCatalog.Widgets", 3),
        ("AddonCatalog.Updates", 3),
        ("AddonCatalog.Versions", 3),
        ("AddonCatalog.App.Paging", 4),
        ("AddonCatalog.App.Creation", 4),
        ("AddonCatalog.App.Views", 4),
        ("AddonCatalog.App.Animation", 4),
        ("AddonCatalog.App.SidePanel", 4),
        ("AddonCatalog.Ads", 5),
        ("AddonCatalog.App.Storage", 5),
    ];

    [Fact]
    public void No_file_names_a_layer_above_its_own()
    {
        var upward = new List<string>();
        foreach (var file in Directory.EnumerateFiles(AppSources(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var code = CommentLine().Replace(File.ReadAllText(file), "");
            var own = NamespaceLine().Match(code).Groups[1].Value;
            if (!own.StartsWith("AddonCatalog", StringComparison.Ordinal)) continue;
            var ownLayer = LayerOf(own);
            foreach (var named in QualifiedName().Matches(code).Select(m => m.Value).Distinct())
            {
                if (named == "AddonCatalog") continue;
                if (LayerOf(named) < ownLayer) upward.Add($"{Path.GetFileName(file)} ({own}) names {named}");
            }
        }

        Assert.Empty(upward);
    }

    [Theory]
    [InlineData("AddonCatalog.App", 0)]
    [InlineData("AddonCatalog.App.Storage", 5)]
    [InlineData("AddonCatalog.App.Startup", 2)]
    [InlineData("AddonCatalog.Templates.Kit", 1)]
    [InlineData("AddonCatalog.Pages.Addon.AddonPage", 2)]
    [InlineData("AddonCatalog.Db", 3)]
    public void A_namespace_belongs_to_the_layer_of_its_longest_listed_prefix(string name, int layer) =>
        Assert.Equal(layer, LayerOf(name));

    private static int LayerOf(string name)
    {
        var match = Layers
            .Where(entry => name == entry.Prefix || name.StartsWith(entry.Prefix + ".", StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Prefix.Length)
            .Select(entry => (int?)entry.Layer)
            .FirstOrDefault();
        return match ?? throw new InvalidOperationException(
            $"{name} is in no layer: add its folder to the layers here and to the layout in docs/developing.md.");
    }

    private static string AppSources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "AddonCatalog.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "AddonCatalog");
    }

    [GeneratedRegex(@"//.*")]
    private static partial Regex CommentLine();

    [GeneratedRegex(@"^namespace ([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\bAddonCatalog(\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();
}
