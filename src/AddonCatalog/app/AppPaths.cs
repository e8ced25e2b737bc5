namespace AddonCatalog.App;

/// <summary>Where the app's own files are and where it keeps the user's.</summary>
public sealed record AppPaths(string AssetsDirectory, string DataDirectory)
{
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");
}
