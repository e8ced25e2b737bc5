/*
 * Finds, publishes and copies the app's build, so that a bench can start it as a child process.
 * Dll() searches upwards from the bench's own output folder, and the other two methods build on
 * its result: PublishReadyToRun climbs from the DLL to the project file, CopyWithTemplateValues
 * clones the DLL's whole folder. Both return the path of an AddonCatalog.dll, and neither deletes
 * the folder it filled.
 */
using System.Text.Json.Nodes;

namespace Bench;

/// <summary>Finds the app's own build output in the configuration the bench was built with.</summary>
public static class AppBuild
{
    public static string Dll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // Tries the same relative path under each ancestor, so the nearest one holding a build of
        // the same configuration and framework wins. The root's parent is null, which ends the
        // loop and leads to the exception.
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "AddonCatalog", "bin", configuration, framework, "AddonCatalog.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("Build the app first: dotnet build -c Release");
    }

    /// <summary>The app published ahead of time (ReadyToRun) for this machine into <paramref name="folder"/>, as shipped builds are.</summary>
    public static string PublishReadyToRun(string folder)
    {
        // The DLL lies in bin/configuration/framework, so three steps up reach the project folder.
        var project = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Dll())!, "..", "..", "..", "AddonCatalog.csproj"));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder })
            start.ArgumentList.Add(arg);
        using var publish = System.Diagnostics.Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"Publishing the app failed:\n{output}");
        return Path.Combine(folder, "AddonCatalog.dll");
    }

    /// <summary>A copy of the app's build in a temporary folder with one template's values changed.</summary>
    public static string CopyWithTemplateValues(string template, Action<JsonNode> change)
    {
        var source = Path.GetDirectoryName(Dll())!;
        var copy = Directory.CreateTempSubdirectory("addoncatalog-bench-app").FullName;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            // Only files are enumerated, so each one's subfolder has to be made before the copy;
            // an existing folder is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var path = Path.Combine(copy, "assets", "templates", template + ".json");
        var values = JsonNode.Parse(File.ReadAllText(path))!;
        // Edits the parsed tree in place; the result goes back to the copy, and the real build
        // keeps its values.
        change(values);
        File.WriteAllText(path, values.ToJsonString());
        return Path.Combine(copy, "AddonCatalog.dll");
    }
}
