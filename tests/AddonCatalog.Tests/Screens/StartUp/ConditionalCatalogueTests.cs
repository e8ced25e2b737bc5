/*
 * Runs the start-up page several times in a row against a test server that notes every catalogue
 * request, then compares those notes with the page's state and the stored file. Serve installs the
 * handler that chooses between 200 and 304 and adds to _asked; StartAndLoad performs one whole
 * start. Serve has to come before the first start, and calling it again stands for a changed
 * catalogue while _asked keeps growing.
 */
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using static AddonCatalog.Tests.Screens.StartUp.StartLoadingFixture;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// The catalogue is asked for with the kept copy's validators: a server whose catalogue has not changed answers 304
/// and the app starts on the kept copy without a second download; a changed one is downloaded as before.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class ConditionalCatalogueTests : IDisposable
{
    /// <summary>
    /// Sent as Last-Modified and compared as plain text, so the app must send it back character for
    /// character to get a 304.
    /// </summary>
    private const string Date = "Sat, 14 Mar 2026 12:00:00 GMT";
    private static readonly string[] LoadedState = ["LoadedText", "LoadedButton", "NativeContainer"];

    private readonly StartLoadingFixture _fixture = new();
    /// <summary>
    /// One entry for each catalogue request, in order of arrival; a header the request did not
    /// carry is null.
    /// </summary>
    private readonly List<(string? IfNoneMatch, string? IfModifiedSince, int Status)> _asked = [];

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("etag", true)]
    [InlineData("last-modified", true)]
    [InlineData("none", false)]
    public void A_second_start_asks_with_the_kept_copys_validator_and_a_304_starts_on_the_kept_copy(string validator, bool answers304)
    {
        Serve(CatalogueBytes, validator);
        StartAndLoad();
        var stored = File.ReadAllBytes(_fixture.LocalCatalogue);
        var keptAt = File.GetLastWriteTimeUtc(_fixture.LocalCatalogue);

        var second = StartAndLoad();

        Assert.Equal(LoadedState, Shown(second));
        Assert.Equal(2, _asked.Count);
        // The first start has no kept copy, so it must send neither header and gets the full body.
        Assert.Equal((null, null, 200), _asked[0]);
        Assert.Equal(validator == "etag" ? "\"v1\"" : null, _asked[1].IfNoneMatch);
        Assert.Equal(validator == "last-modified" ? Date : null, _asked[1].IfModifiedSince);
        Assert.Equal(answers304 ? 304 : 200, _asked[1].Status);
        Assert.Equal(stored, File.ReadAllBytes(_fixture.LocalCatalogue));
        // The bytes are equal even after a second full download of the same body, so only the
        // unchanged write time shows that a 304 left the file alone. The "none" case downloads
        // again and is not held to it.
        if (answers304) Assert.Equal(keptAt, File.GetLastWriteTimeUtc(_fixture.LocalCatalogue));
        Assert.False(File.Exists(_fixture.LocalCatalogue + LastGoodCatalogue.StagedExtension));
        Assert.Equal(_fixture.LocalCatalogue, DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extra_wait_is_skipped_when_the_kept_copy_is_used_as_it_is_and_kept_after_a_fresh_download(bool unchanged)
    {
        Serve(CatalogueBytes, "etag");
        StartAndLoad();
        if (!unchanged) Serve(BuildCatalogue("Worlds", "Skins"), "etag", tag: "\"v2\"");
        // This test opens the page itself to set a delay of 3, so it must do the closing that
        // StartAndLoad otherwise does.
        DataBaseExecuters.Instance.Close();

        var page = _fixture.Open(extraDelay: 3);
        var waited = false;
        Bed.RunUntil(() =>
        {
            // Notes whether the bar was ever seen strictly between half and full while frames ran.
            // With the kept copy it must never be seen there; after a fresh download it must.
            waited |= Bar(page) is > 0.5f and < 1f;
            return !page.IsLoading;
        }, AppBed.Tick);

        Assert.Equal(LoadedState, Shown(page));
        Assert.Equal(!unchanged, waited);
    }

    [Fact]
    public void A_changed_catalogue_is_downloaded_checked_and_kept_with_its_new_validator()
    {
        Serve(CatalogueBytes, "etag");
        StartAndLoad();
        var changed = BuildCatalogue("Worlds", "Skins");
        Serve(changed, "etag", tag: "\"v2\"");

        StartAndLoad();
        StartAndLoad();

        // The second start still sends v1, gets 200 and stores the new file; the third sends v2
        // and gets 304. Without that third start, nothing would show that the new tag is used in a
        // request.
        Assert.Equal(["\"v1\"", "\"v2\""], _asked.Skip(1).Select(asked => asked.IfNoneMatch));
        Assert.Equal([200, 200, 304], _asked.Select(asked => asked.Status));
        Assert.Equal(changed, File.ReadAllBytes(_fixture.LocalCatalogue));
        Assert.Equal("\"v2\"", LoadedFileRecord.Read(_fixture.LocalCatalogue)!.ETag);
    }

    private StartLoadingPage StartAndLoad()
    {
        // The previous start leaves the catalogue database open, so it is closed before the next
        // one may replace the file.
        DataBaseExecuters.Instance.Close();
        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);
        return page;
    }

    /// <summary>Serves the body with the chosen validator, and answers 304 to a request that carries it.</summary>
    private void Serve(byte[] body, string validator, string tag = "\"v1\"")
    {
        var headers = validator switch
        {
            "etag" => new Dictionary<string, string> { ["ETag"] = tag },
            "last-modified" => new Dictionary<string, string> { ["Last-Modified"] = Date },
            _ => new Dictionary<string, string>(),
        };
        Bed.Server.Serve(BucketData.ObjectsListFileKey, request =>
        {
            request.Headers.TryGetValue("If-None-Match", out var ifNoneMatch);
            request.Headers.TryGetValue("If-Modified-Since", out var ifModifiedSince);
            // Only the validator chosen for this case counts; a request carrying the other one
            // still gets the full body.
            var unchanged = (validator == "etag" && ifNoneMatch == tag) || (validator == "last-modified" && ifModifiedSince == Date);
            _asked.Add((ifNoneMatch, ifModifiedSince, unchanged ? 304 : 200));
            return unchanged ? new ServedResponse { Status = 304, Reason = "Not Modified", Headers = headers } : ServedResponse.File(body) with { Headers = headers };
        });
    }
}
