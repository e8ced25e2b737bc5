namespace Bench;

/// <summary>Finds the app's own build output in the configuration the bench was built with.</summary>
public static class AppBuild
{
    public static string Dll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "AddonCatalog", "bin", configuration, framework, "AddonCatalog.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("Build the app first: dotnet build -c Release");
    }
}
