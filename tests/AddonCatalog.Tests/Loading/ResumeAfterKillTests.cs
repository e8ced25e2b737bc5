using System.Security.Cryptography;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// The app itself, killed while it downloads an add-on and started again: the next start asks for the rest of the
/// file from what the killed run had stored, under the first response's validator, and the file ends whole.
/// </summary>
[Collection(Db.ChildProcessCollection.Name)]
public sealed class ResumeAfterKillTests : IDisposable
{
    private const string FileKey = "v2/addons/1/3fa2b1c4/lantern.world";
    private const string Validator = "\"lantern-1\"";
    private const int Cut = 1 << 20;
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(4 << 20);

    private readonly TempFolder _folder = new();
    private readonly TestContentServer _server = new();
    private readonly SemaphoreSlim _neverReleased = new(0);

    private string DataDir => _folder.Combine("data");
    private ResumablePart Part => new(Path.Combine(DataDir, FolderToSave.FolderName, FileKey));
    private ChildApp App => new(DataDir, _server.BaseAddress, _folder.Path);

    public void Dispose()
    {
        _server.Dispose();
        _neverReleased.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task A_download_cut_by_killing_the_app_goes_on_from_the_stored_bytes_at_the_next_start()
    {
        await ChildApp.ServeOneAddonCatalogue(_server, FileKey, Body);
        var fileRequests = 0;
        _server.Serve(FileKey, request => ++fileRequests == 1
            ? new ServedResponse { Parts = [Body[..Cut], Body[Cut..]], Gate = _neverReleased, Headers = ValidatorHeader }
            : ChildApp.Resuming(request, Body, Validator));

        var stored = RunAndKillOnceBytesAreStored();
        Assert.True(stored > 0 && File.Exists(Part.InfoPath), "the killed run kept no part of the download");

        var second = await App.Run(Script(["wait-for LoadingSuccessText 60", "quit"], laterStart: true));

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
        bool BytesStored() => File.Exists(Part.InfoPath) && File.Exists(Part.DataPath) && new FileInfo(Part.DataPath).Length > 0;
        var (stored, output) = App.RunAndKillWhen(Script(["wait 600"]), BytesStored);
        Assert.True(stored, $"the app never stored any of the download\n{output}");
        return new FileInfo(Part.DataPath).Length;
    }

    // The way from the start-up page to the add-on's download page, then the given steps; a later start goes on from
    // the start-up page by itself.
    private static string[] Script(string[] steps, bool laterStart = false)
    {
        string[] start = laterStart ? ["wait-for CategoriesListCard 30"] : ["wait-for LoadedButton 30", "click LoadedButton"];
        return [.. start, "click CategoriesListCard", "click AddonsListPage/AddonsListCard", "click RewardButton", "wait-for OpenModPage 20", .. steps];
    }

    private static Dictionary<string, string> ValidatorHeader => new() { ["ETag"] = Validator };
}
