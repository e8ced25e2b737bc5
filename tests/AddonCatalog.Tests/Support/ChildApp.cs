using System.Diagnostics;
using System.Globalization;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// The app's own build run as a child process, headless, with ads off, on a data folder and a content server, driven
/// by a script; and the answers a server that can go on with a file gives.
/// </summary>
public sealed class ChildApp(string dataDir, Uri bucket, string scriptFolder)
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public async Task<(int ExitCode, string Output)> Run(string[] steps)
    {
        using var app = Process.Start(Start(Script(steps)))!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        await app.WaitForExitAsync(timeout.Token);
        return (app.ExitCode, await output + await errors);
    }

    /// <summary>Runs the steps and kills the app as soon as <paramref name="reached"/> holds, watching the data folder.</summary>
    /// <returns>Whether it held; otherwise the app's output, to tell why.</returns>
    public (bool Reached, string Output) RunAndKillWhen(string[] steps, Func<bool> reached)
    {
        Directory.CreateDirectory(dataDir);
        using var app = Process.Start(Start(Script(steps)))!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var settled = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(dataDir) { IncludeSubdirectories = true };
        watcher.Created += (_, _) => { if (reached()) settled.Set(); };
        watcher.Changed += (_, _) => { if (reached()) settled.Set(); };
        watcher.EnableRaisingEvents = true;
        app.EnableRaisingEvents = true;
        app.Exited += (_, _) => settled.Set();
        if (reached() || app.HasExited) settled.Set();

        settled.Wait(Patience);
        var held = reached();
        app.Kill(entireProcessTree: true);
        app.WaitForExit();
        return (held, $"{output.Result}\n{errors.Result}");
    }

    /// <summary>
    /// What a server with ranges answers for <paramref name="body"/>: the rest from the range asked for under
    /// <paramref name="validator"/>, the whole file to any other request.
    /// </summary>
    public static ServedResponse Resuming(ReceivedRequest request, byte[] body, string validator)
    {
        var tag = new Dictionary<string, string> { ["ETag"] = validator };
        if (request.Header("Range") is not { } range || request.Header("If-Range") != validator) return new ServedResponse { Parts = [body], Headers = tag };
        var from = int.Parse(range["bytes=".Length..^1], CultureInfo.InvariantCulture);
        return new ServedResponse
        {
            Status = 206, Reason = "Partial Content", Parts = [body[from..]],
            Headers = new Dictionary<string, string>(tag) { ["Content-Range"] = $"bytes {from}-{body.Length - 1}/{body.Length}" },
        };
    }

    /// <summary>
    /// Serves a catalogue of one category, "Worlds", holding one add-on, "Lantern", whose file is <paramref name="body"/>
    /// at <paramref name="fileKey"/> (its digest recorded), with its pictures.
    /// </summary>
    public static async Task ServeOneAddonCatalogue(TestContentServer server, string fileKey, byte[] body)
    {
        using var catalog = await Db.TestCatalog.CreateAsync();
        await catalog.AddCategory(1, await catalog.AddText("Worlds"), "v2/categories/1.png");
        var addon = await catalog.AddAddon("Lantern");
        await catalog.AddToCategories(addon, 1);
        await catalog.AddImages(addon, "v2/addons/1/01.png");
        await catalog.AddFile(addon, fileKey);
        await catalog.AddFileRecord(fileKey, body);
        var picture = TestPng.Solid(8, 8, 40, 160, 60);
        foreach (var key in new[] { "v2/categories/1.png", "v2/addons/Lantern/icon.png", "v2/addons/1/01.png" })
            server.Serve(key, ServedResponse.File(picture));
        server.Serve(AddonCatalog.App.Storage.BucketData.ObjectsListFileKey, ServedResponse.File(await File.ReadAllBytesAsync(catalog.CataloguePath)));
    }

    private string Script(string[] steps)
    {
        var script = Path.Combine(scriptFolder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, steps);
        return script;
    }

    private ProcessStartInfo Start(string script)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { AppDll(), "--headless", "--drive", script, "--data-dir", dataDir, "--bucket-url", bucket.ToString() })
            start.ArgumentList.Add(argument);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false";
        return start;
    }

    /// <summary>The app's own build: src/AddonCatalog/bin/CONFIGURATION/FRAMEWORK.</summary>
    private static string AppDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "AddonCatalog", "bin", here.Parent!.Name, here.Name, "AddonCatalog.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The app is not built", dll);
    }
}
