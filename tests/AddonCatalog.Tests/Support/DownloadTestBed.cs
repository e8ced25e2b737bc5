using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Loading;
using TestSupport;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// A host, a storage folder, a test server as the content server and download services over them, in an app scope
/// of the bed's own (none of the app's statics is set, so such tests run beside each other).
/// </summary>
public sealed class DownloadTestBed : IDisposable
{
    /// <summary>Long enough that no transfer of a test that does not stall ends as a time-out.</summary>
    public static readonly TimeSpan CalmReadTimeout = TimeSpan.FromHours(1);

    private readonly HttpClient _client;

    public DownloadTestBed(DownloadOptions? options = null, bool useTls = false)
    {
        Server = new TestContentServer(useTls);
        Options = options ?? new DownloadOptions { ReadTimeout = CalmReadTimeout };
        _client = ContentHttpClientFactory.Create(Options);
        Scope = new AppScope(Data.Path, Server.BaseAddress, Host.Clock, Host.Logs);
        Downloads = new DownloadServices(Scope, _client, Host.Services.Scheduler, Host.Services.Textures, Host.Analytics, Host.Logs, Options);
        Scope.Downloads = Downloads;
        Host.Services.AddHostService(Scope);
    }

    /// <summary>This bed's storage folder and content server; point it elsewhere to reach another server.</summary>
    public AppScope Scope { get; }

    public TestHost Host { get; } = new();
    public TempFolder Data { get; } = new();
    public TestContentServer Server { get; }
    public DownloadOptions Options { get; }
    public DownloadServices Downloads { get; }

    /// <summary>The storage folder ("FillData" below the data folder).</summary>
    public string Storage => Scope.StorageFolder;

    public string LocalPath(string key) => Path.Combine(Storage, key);

    /// <summary>Files below the storage folder but the loader's records, relative and with "/" separators.</summary>
    public IReadOnlyList<string> StoredFiles() =>
        Directory.Exists(Storage)
            ? [.. Directory.EnumerateFiles(Storage, "*", SearchOption.AllDirectories)
                .Where(file => !file.EndsWith(LoadedFileRecord.Extension, StringComparison.Ordinal))
                .Select(file => Path.GetRelativePath(Storage, file).Replace('\\', '/')).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>A file as an earlier load left it: the content at the key's path with the loader's record.</summary>
    public void Store(string key, byte[] content) => StoredFile.AsLoaded(LocalPath(key), content);

    /// <summary>A file at the key's path that the loader did not write (no record).</summary>
    public void StoreForeign(string key, byte[] content)
    {
        var path = LocalPath(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public FileLoader Loader(string? key, bool overwrite = false) => new(key, Downloads) { IsOverwriteFile = overwrite };

    public void Dispose()
    {
        Server.Dispose();
        _client.Dispose();
        Host.Dispose();
        Data.Dispose();
    }
}
