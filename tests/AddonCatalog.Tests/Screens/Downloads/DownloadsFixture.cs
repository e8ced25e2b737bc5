using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Downloads;

/// <summary>
/// Category 1 with add-ons 1 … N, each with a file key of its own; files stored as the loader leaves them, with
/// the date they were downloaded; and platform bridges that record the message boxes and the hand-offs.
/// </summary>
public sealed class DownloadsFixture : IDisposable
{
    public DownloadsFixture(int addons) => Bed = new AppBed(new AppBedOptions { Catalogue = async catalog =>
    {
        await CatalogFills.CategoryWith(addons)(catalog);
        for (var id = 1; id <= addons; id++) await catalog.AddFile(id, FileKey(id));
    }, RecordAds = true });

    public AppBed Bed { get; }
    public FakePlatform.RecordingContentOpener Opener { get; } = new();
    public FakePlatform Platform => _platform ??= new FakePlatform(Opener);

    private FakePlatform? _platform;

    public static string FileKey(int addon) => $"v2/addons/{addon}/a1b2c3/pack-{addon}.mcaddon";

    public static string StoredPath(string key) => FileKeyPolicy.LocalPath(FolderToSave.FolderPath, key);

    /// <summary>Stores <paramref name="size"/> bytes as add-on <paramref name="addon"/>'s completed download, made at <paramref name="at"/>.</summary>
    public string Store(int addon, int size, DateTime at) => Store(FileKey(addon), size, at);

    public string Store(string key, int size, DateTime at)
    {
        var path = StoredPath(key);
        StoredFile.AsLoaded(path, new byte[size]);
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

    public static IEnumerable<int> Listed(DownloadsPage page) => page.Cards.Select(card => card.Addon.AddonId);

    public void Dispose()
    {
        _platform?.Dispose();
        Bed.Dispose();
    }
}
