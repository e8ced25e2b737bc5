using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Downloads;

/// <summary>
/// Category 1 with add-ons 1 … N, each with a file key of its own; files stored as the loader leaves them, with
/// the date they were downloaded; and platform bridges that record the message boxes and the hand-offs.
/// </summary>
public sealed class DownloadsFixture : IDisposable
{
    /// <param name="more">Writes more into the catalogue after the add-ons and their files.</param>
    public DownloadsFixture(int addons, Func<TestCatalog, Task>? more = null) => Bed = new AppBed(new AppBedOptions { Catalogue = async catalog =>
    {
        await CatalogFills.CategoryWith(addons)(catalog);
        for (var id = 1; id <= addons; id++) await catalog.AddFile(id, FileKey(id));
        if (more is not null) await more(catalog);
    }, RecordAds = true });

    public AppBed Bed { get; }
    public FakePlatform.RecordingContentOpener Opener { get; } = new();
    public FakePlatform Platform => _platform ??= new FakePlatform(Opener);

    private FakePlatform? _platform;

    public static string FileKey(int addon) => $"v2/addons/{addon}/a1b2c3/pack-{addon}.mcaddon";

    public static string StoredPath(string key) => FileKeyPolicy.LocalPath(FolderToSave.FolderPath, key);

    /// <summary>Stores <paramref name="size"/> bytes as add-on <paramref name="addon"/>'s completed download, made at <paramref name="at"/>.</summary>
    public string Store(int addon, int size, DateTime at) => Store(FileKey(addon), size, at);

    /// <param name="addonId">The add-on the record names, as this version's records do; none writes a record as earlier versions did.</param>
    public string Store(string key, int size, DateTime at, int? addonId = null)
    {
        var path = StoredPath(key);
        StoredFile.AsLoaded(path, new byte[size]);
        if (addonId is not null) new LoadedFileRecord(size, null, null) { Key = key, AddonId = addonId }.WriteFor(path);
        File.SetLastWriteTimeUtc(path, at);
        return path;
    }

    public DownloadsPage Open()
    {
        _ = Platform;
        var page = Bed.Open(new DownloadsPage(Bed.Stack));
        Bed.RunUntil(() => !page.IsFilling);
        Bed.RunUntil(() => page.Cards.All(card => card.ShownName != ""));
        return page;
    }

    public static IEnumerable<int> Listed(DownloadsPage page) => page.Cards.Select(card => card.Addon.AddonId ?? -1);

    public void Dispose()
    {
        _platform?.Dispose();
        Bed.Dispose();
    }
}
