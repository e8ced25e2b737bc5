using System.Security.Cryptography;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The app itself, killed while Update all downloads an add-on's new file, and started again: the next start takes
/// the update up by itself, asks for the rest of the file from the bytes the killed run stored, and once the new file
/// is whole and matches, the older one is gone.
/// </summary>
[Collection(Db.ChildProcessCollection.Name)]
public sealed class UpdateAfterKillTests : IDisposable
{
    private const string OldKey = "v2/addons/1/1111aaaa/lantern.world";
    private const string NewKey = "v2/addons/1/2222bbbb/lantern.world";
    private const string Validator = "\"lantern-2\"";
    private const int Cut = 1 << 20;
    private static readonly byte[] OldBody = RandomNumberGenerator.GetBytes(3000);
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(4 << 20);

    private readonly TempFolder _folder = new();
    private readonly TestContentServer _server = new();
    private readonly SemaphoreSlim _neverReleased = new(0);

    private string DataDir => _folder.Combine("data");
    private string Stored(string key) => Path.Combine(DataDir, FolderToSave.FolderName, key);
    private ResumablePart Part => new(Stored(NewKey));
    private ChildApp App => new(DataDir, _server.BaseAddress, _folder.Path);

    private bool BytesStored() => File.Exists(Part.InfoPath) && File.Exists(Part.DataPath) && new FileInfo(Part.DataPath).Length > 0;

    public void Dispose()
    {
        _server.Dispose();
        _neverReleased.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task An_update_cut_by_killing_the_app_goes_on_at_the_next_start_and_replaces_the_older_file()
    {
        await ChildApp.ServeOneAddonCatalogue(_server, NewKey, Body);
        StoreOlderFile();
        var requests = 0;
        _server.Serve(NewKey, request => ++requests == 1
            ? new ServedResponse { Parts = [Body[..Cut], Body[Cut..]], Gate = _neverReleased, Headers = ValidatorHeader }
            : ChildApp.Resuming(request, Body, Validator));

        var (reached, output) = App.RunAndKillWhen(["click LoadedButton 60", "click DownloadsButton 30", "click UpdateAllButton 30", "wait 600"], BytesStored);
        Assert.True(reached, "the app never stored any of the update\n" + output);
        var stored = new FileInfo(Part.DataPath).Length;
        Assert.True(File.Exists(Stored(OldKey)), "the killed run lost the older file");

        var second = await App.Run(["wait-for CategoriesListCard 60", "click DownloadsButton 30", "wait-for DownloadsListCard 60", "wait-gone UpdatesListCard 60", "quit"]);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Equal(Body, File.ReadAllBytes(Stored(NewKey)));
        Assert.False(File.Exists(Stored(OldKey)));
        var resumed = _server.ReceivedRequests.Where(request => request.Target == "/" + NewKey).Skip(1).First();
        Assert.Equal($"bytes={stored}-", resumed.Header("Range"));
        Assert.False(File.Exists(Part.DataPath) || File.Exists(Part.InfoPath));
    }

    // An earlier run downloaded the add-on's first version: its file with this version's record.
    private void StoreOlderFile()
    {
        var path = Stored(OldKey);
        StoredFile.AsLoaded(path, OldBody);
        new LoadedFileRecord(OldBody.Length, null, null) { Key = OldKey, AddonId = 1, Sha256 = Convert.ToHexStringLower(SHA256.HashData(OldBody)) }.WriteFor(path);
    }

    private static Dictionary<string, string> ValidatorHeader => new() { ["ETag"] = Validator };
}
