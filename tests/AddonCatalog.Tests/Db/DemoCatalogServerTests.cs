/*
 * Runs the local demo server against real folders and reads its catalogue through the app's
 * database getters. One test downloads the shipped demo over HTTP and opens it in the shared
 * database holder; the others start the server on a copied or missing source and watch whether it
 * builds. The getters take no connection, so the holder must be opened before they are used.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Db;
using CatalogData.Build;
using Microsoft.Extensions.Logging.Abstractions;
using TestSupport;

namespace AddonCatalog.Tests.Db;

/// <summary>The catalogue the app serves itself: built once, reused, rebuilt when its material changes, read by the app's own queries.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class DemoCatalogServerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The shared holder outlives the test, so it is closed here, both to let go of the file
        // before the folder is deleted and to leave nothing open for the next test.
        DataBaseExecuters.Instance.Close();
        _folder.Dispose();
    }

    [Fact]
    public async Task TheShippedDemoIsBuiltServedAndReadableByTheApp()
    {
        using var demo = await DemoCatalogServer.StartAsync(_folder.Path, NullLogger.Instance, CancellationToken.None);
        var catalogue = _folder.Combine("FillData", "v2", "objectsList.db");
        Directory.CreateDirectory(Path.GetDirectoryName(catalogue)!);
        using (var client = new HttpClient { BaseAddress = demo.BaseAddress })
            await File.WriteAllBytesAsync(catalogue, await client.GetByteArrayAsync(BucketData.ObjectsListFileKey));

        await DataBaseExecuters.Instance.OpenObjectsListDB(catalogue);

        Assert.True(demo.Built);
        Assert.StartsWith("http://127.0.0.1:", demo.BaseAddress.AbsoluteUri);
        // Lower bounds let the demo grow without a change here, yet catch a build that loses much
        // of its content.
        Assert.True(await new AddonsCountGetterFromDB().GetAddonsCount(CancellationToken.None) >= 60);
        Assert.True((await new CategoriesIdGetterFromDB().GetCategoriesId(CancellationToken.None)).Count >= 12);
        var first = await new AddonDataGetterFromDB(1).GetAddonData(CancellationToken.None);
        Assert.NotEmpty(first.ImageKeys);
    }

    [Fact]
    public async Task ASecondStartReusesTheBuildAndChangedMaterialIsRebuilt()
    {
        // The material is copied because the test changes it later, and the shipped source must
        // stay as it is.
        var source = CopyOfTheDemoWithSmallFiles();
        var build = _folder.Combine("build");

        // The first server is disposed at the end of this statement, so the second start finds
        // only the files it left behind.
        using (var first = await DemoCatalogServer.StartAsync(source, build, NullLogger.Instance, CancellationToken.None)) Assert.True(first.Built);
        var database = Path.Combine(build, CatalogKeys.ObjectsList);
        var builtAt = File.GetLastWriteTimeUtc(database);
        using (var second = await DemoCatalogServer.StartAsync(source, build, NullLogger.Instance, CancellationToken.None)) Assert.False(second.Built);
        // An unchanged write time backs up the Built flag: the database was not written again.
        Assert.Equal(builtAt, File.GetLastWriteTimeUtc(database));

        // A few more characters in one versions file are enough to make the old build out of date.
        File.AppendAllText(Directory.EnumerateFiles(source, "ВЕРСИИ.txt", SearchOption.AllDirectories).First(), " and later");
        using var third = await DemoCatalogServer.StartAsync(source, build, NullLogger.Instance, CancellationToken.None);

        Assert.True(third.Built);
    }

    [Fact]
    public async Task AMissingDemoSourceIsReported()
    {
        await Assert.ThrowsAsync<CatalogSourceException>(
            () => DemoCatalogServer.StartAsync(_folder.Combine("nothing"), _folder.Combine("build"), NullLogger.Instance, CancellationToken.None));
    }

    private string CopyOfTheDemoWithSmallFiles()
    {
        var copy = _folder.Combine("source");
        foreach (var file in Directory.EnumerateFiles(DemoCatalogServer.DefaultSourceFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(DemoCatalogServer.DefaultSourceFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Files with this suffix are replaced by a description with size 100, which keeps the
            // two builds of that test small; the rest are copied unchanged.
            if (file.EndsWith(AddonFileSource.GeneratedSuffix, StringComparison.Ordinal)) File.WriteAllText(target, "size = 100\nseed = 1\n");
            else File.Copy(file, target);
        }
        return copy;
    }
}
