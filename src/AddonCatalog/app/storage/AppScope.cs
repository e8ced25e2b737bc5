using CatalogData.Schema;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Storage;

/// <summary>
/// What one run of the app shares, made once by the launcher (or a test bed) and handed down: the data folder with
/// the storage folder and the user's folder in it, the content server's address, the clock and the logger factory.
/// The parts of the layers above this one (the downloads, the catalogue's limits, the platform bridges, the pages'
/// options) are kept here too and read back through an extension property of their layer, as the engine's services
/// keep theirs. Components reach the scope of their scene as <c>Services.App</c>; what else needs it gets it by
/// constructor. The statics the app's structure names (<see cref="FolderToSave"/>, <see cref="BucketData"/>) are
/// facades over the one <see cref="Install"/> set.
/// </summary>
public sealed class AppScope
{
    private static AppScope? _installed;
    private readonly Dictionary<Type, object> _parts = [];

    /// <param name="contentAddress">The content server's base address; a "/" is added where it lacks one.</param>
    public AppScope(string dataDirectory, Uri contentAddress, TimeProvider clock, ILoggerFactory logging)
    {
        DataDirectory = dataDirectory;
        ContentAddress = contentAddress;
        Clock = clock;
        Logging = logging;
    }

    /// <summary>The data folder (as a full path); the app sets it once, a test may move it.</summary>
    public string DataDirectory
    {
        get;
        set => field = Path.GetFullPath(value);
    }

    /// <summary>The folder every downloaded file and the catalogue live below ("FillData" in the data folder).</summary>
    public string StorageFolder => StorageFolderIn(DataDirectory);

    /// <summary>The user's own files ("user" beside the storage folder, out of reach of any catalogue key).</summary>
    public string UserFolder => Path.Combine(DataDirectory, UserFiles.FolderName);

    public string SavedDataPath => Path.Combine(UserFolder, FillFileNames.SavedDataDataBaseFileName);

    /// <summary>The base address every file key is fetched from; ends with "/" (one is added where it lacks one).</summary>
    public Uri ContentAddress
    {
        get;
        set => field = value.AbsoluteUri.EndsWith('/') ? value : new Uri(value.AbsoluteUri + "/");
    }

    public TimeProvider Clock { get; }
    public ILoggerFactory Logging { get; }

    /// <summary>The scope the app's static facades read; the launcher sets it once at start.</summary>
    public static AppScope Installed => _installed
        ?? throw new InvalidOperationException("The app's scope is not set up: the launcher installs it at start.");

    public static bool IsInstalled => _installed is not null;

    public static string StorageFolderIn(string dataDirectory) => Path.Combine(Path.GetFullPath(dataDirectory), FolderToSave.FolderName);

    /// <summary>Makes <paramref name="scope"/> the one the facades read.</summary>
    public static void Install(AppScope? scope) => _installed = scope;

    /// <summary>The part a layer above keeps here.</summary>
    /// <exception cref="InvalidOperationException">This scope was made without it.</exception>
    internal T Part<T>() where T : class =>
        _parts.TryGetValue(typeof(T), out var part)
            ? (T)part
            : throw new InvalidOperationException($"The app's scope holds no {typeof(T).Name}.");

    internal bool Has<T>() where T : class => _parts.ContainsKey(typeof(T));

    /// <summary>The part a layer above keeps here, or what <paramref name="defaults"/> gives, kept from then on.</summary>
    internal T PartOr<T>(Func<T> defaults) where T : class
    {
        if (!_parts.TryGetValue(typeof(T), out var part)) _parts[typeof(T)] = part = defaults();
        return (T)part;
    }

    internal void SetPart<T>(T part) where T : class => _parts[typeof(T)] = part;

    internal void RemovePart<T>() where T : class => _parts.Remove(typeof(T));
}
