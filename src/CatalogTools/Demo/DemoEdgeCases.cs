namespace CatalogTools.Demo;

/// <summary>The add-ons (by slug) that carry the edge cases, and the sizes and versions of the others.</summary>
public static class DemoEdgeCases
{
    public const string WithoutVersions = "lite-shader";
    public const string WithEmptyVersions = "astronaut";
    public const string WithLargeFile = "medieval-town";
    public const long LargeFileSize = 55L * 1024 * 1024;
    public const int MaxScreenshots = 6;

    private static readonly string[] VersionTexts = ["1.20 – 1.21", "1.19+", "1.18, 1.19, 1.20", "1.21.50", "1.16 – 1.21"];

    /// <summary>The versions text, or null for none.</summary>
    public static string? Versions(DemoAddon addon, int index) => addon.Slug switch
    {
        WithoutVersions => null,
        WithEmptyVersions => "",
        _ => VersionTexts[index % VersionTexts.Length],
    };

    /// <summary>From one to six: the add-on page cannot show an add-on without a screenshot.</summary>
    public static int Screenshots(int index) => index % MaxScreenshots + 1;

    /// <summary>File sizes vary with the kind and the add-on; one is large enough for a download to take a while.</summary>
    public static long FileSize(DemoAddon addon, int index)
    {
        if (addon.Slug == WithLargeFile) return LargeFileSize;
        var step = (index * 7919 % 97) + 1;
        return addon.Kind switch
        {
            DemoKind.Skin => 4_000 + step * 400,
            DemoKind.Addon => 10_000 + step * 8_000,
            DemoKind.Shader => 50_000 + step * 15_000,
            _ => 200_000 + step * 20_000,
        };
    }

    public static string FileExtension(DemoKind kind) => kind switch
    {
        DemoKind.Addon => ".addon",
        DemoKind.World => ".world",
        DemoKind.Skin => ".skin",
        _ => ".shader",
    };
}
