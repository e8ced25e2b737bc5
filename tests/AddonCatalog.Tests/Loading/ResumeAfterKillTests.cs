using System.Diagnostics;
using System.Security.Cryptography;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// The app itself, killed while it downloads an add-on and started again: the next start asks for the rest of the
/// file from what the killed run had stored, under the first response's validator, and the file ends whole.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class ResumeAfterKillTests : IDisposable
{
    private const string FileKey = "v2/addons/1/3fa2b1c4/lantern.world";
    private const string Validator = "\"lantern-1\"";
    private const int Cut = 1 << 20;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(4 << 20);

    private readonly TempFolder _folder = new();
    private readonly TestContentServer _server = new();
    private readonly SemaphoreSlim _neverReleased = new(0);

    private string DataDir => _folder.Combine("data");
    private ResumablePart Part => new(Path.Combine(DataDir, FolderToSave.FolderName, FileKey));

    public void Dispose()
    {
        _server.Dispose();
        _neverReleased.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task A_download_cut_by_killing_the_app_goes_on_from_the_stored_bytes_at_the_next_start()
    {
        await ServeCatalogueAsync();
        var fileRequests = 0;
        _server.Serve(FileKey, request => ++fileRequests == 1
            ? new ServedResponse { Parts = [Body[..Cut], Body[Cut..]], Gate = _neverReleased, Headers = ValidatorHeader }
            : Answer(request));

        var stored = RunAndKillOnceBytesAreStored();
        Assert.True(stored > 0 && File.Exists(Part.InfoPath), "the killed run kept no part of the download");

        var second = await AppRun(["wait-for LoadingSuccessText 60", "quit"], laterStart: true);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Equal(Body, File.ReadAllBytes(Path.Combine(DataDir, FolderToSave.FolderName, FileKey)));
        var resumed = _server.ReceivedRequests.Where(request => request.Target == "/" + FileKey).Skip(1).First();
        Assert.Equal($"bytes={stored}-", resumed.Header("Range"));
        Assert.Equal(Validator, resumed.Header("If-Range"));
        Assert.False(File.Exists(Part.DataPath) || File.Exists(Part.InfoPath));
    }

    // The first run opens the add-on's download and is killed once its part file holds bytes; gives how many it kept.
    private long RunAndKillOnceBytesAreStored()
    {
        using var app = Process.Start(Start(Script(["wait 600"])))!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var settled = new ManualResetEventSlim();
        bool BytesStored() => File.Exists(Part.InfoPath) && File.Exists(Part.DataPath) && new FileInfo(Part.DataPath).Length > 0;
        Directory.CreateDirectory(DataDir);
        using var watcher = new FileSystemWatcher(DataDir) { IncludeSubdirectories = true };
        watcher.Created += (_, _) => { if (BytesStored()) settled.Set(); };
        watcher.Changed += (_, _) => { if (BytesStored()) settled.Set(); };
        watcher.EnableRaisingEvents = true;
        app.EnableRaisingEvents = true;
        app.Exited += (_, _) => settled.Set();
        if (BytesStored() || app.HasExited) settled.Set();

        settled.Wait(Patience);
        var stored = BytesStored();
        app.Kill(entireProcessTree: true);
        app.WaitForExit();
        Assert.True(stored, $"the app never stored any of the download\n{output.Result}\n{errors.Result}");
        return new FileInfo(Part.DataPath).Length;
    }

    private async Task<(int ExitCode, string Output)> AppRun(string[] steps, bool laterStart)
    {
        using var app = Process.Start(Start(Script(steps, laterStart)))!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        await app.WaitForExitAsync(timeout.Token);
        return (app.ExitCode, await output + await errors);
    }

    // The way from the start-up page to the add-on's download page, then the given steps; a later start goes on from
    // the start-up page by itself.
    private string Script(string[] steps, bool laterStart = false)
    {
        var script = _folder.Combine($"script-{Guid.NewGuid():N}.txt");
        string[] start = laterStart ? ["wait-for CategoriesListCard 30"] : ["wait-for LoadedButton 30", "click LoadedButton"];
        File.WriteAllLines(script,
        [
            .. start, "click CategoriesListCard", "click AddonsListPage/AddonsListCard",
            "click RewardButton", "wait-for OpenModPage 20", .. steps,
        ]);
        return script;
    }

    private ProcessStartInfo Start(string script)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { AppDll(), "--headless", "--drive", script, "--data-dir", DataDir, "--bucket-url", _server.BaseAddress.ToString() })
            start.ArgumentList.Add(argument);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false";
        return start;
    }

    private async Task ServeCatalogueAsync()
    {
        using var catalog = await TestCatalog.CreateAsync();
        await catalog.AddCategory(1, await catalog.AddText("Worlds"), "v2/categories/1.png");
        var addon = await catalog.AddAddon("Lantern");
        await catalog.AddToCategories(addon, 1);
        await catalog.AddImages(addon, "v2/addons/1/01.png");
        await catalog.AddFile(addon, FileKey);
        await catalog.AddFileRecord(FileKey, Body);
        var picture = TestPng.Solid(8, 8, 40, 160, 60);
        foreach (var key in new[] { "v2/categories/1.png", "v2/addons/Lantern/icon.png", "v2/addons/1/01.png" })
            _server.Serve(key, ServedResponse.File(picture));
        _server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(await File.ReadAllBytesAsync(catalog.CataloguePath)));
    }

    // A range under the first response's validator gets the rest; any other request the whole file.
    private static ServedResponse Answer(ReceivedRequest request)
    {
        if (request.Header("Range") is not { } range || request.Header("If-Range") != Validator) return new ServedResponse { Parts = [Body], Headers = ValidatorHeader };
        var from = int.Parse(range["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
        return new ServedResponse
        {
            Status = 206, Reason = "Partial Content", Parts = [Body[from..]],
            Headers = new Dictionary<string, string> { ["ETag"] = Validator, ["Content-Range"] = $"bytes {from}-{Body.Length - 1}/{Body.Length}" },
        };
    }

    private static Dictionary<string, string> ValidatorHeader => new() { ["ETag"] = Validator };

    /// <summary>The app's own build: src/AddonCatalog/bin/CONFIGURATION/FRAMEWORK.</summary>
    private static string AppDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "AddonCatalog", "bin", here.Parent!.Name, here.Name, "AddonCatalog.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The app is not built", dll);
    }
}
