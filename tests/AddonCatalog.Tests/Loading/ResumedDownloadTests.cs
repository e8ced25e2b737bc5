/*
 * Cuts a first download after 1500 of 4000 bytes, then checks what the next load asks for and what
 * ends up on disk. Each test scripts the server by request number, runs loads to completion
 * through the bed's host, and inspects the received headers and the part's two files, one for data
 * and one for the validator. The bed is shared within a test, so what one load leaves in storage
 * is what the next load finds.
 */
using System.Security.Cryptography;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// A download cut short keeps what arrived and the next attempt asks for the rest under the first response's
/// validator; whatever the server answers, the file at the key ends whole and correct, or not at all.
/// </summary>
public sealed class ResumedDownloadTests : IDisposable
{
    private const string Key = "v2/addons/9/3fa2b1c4d5e6/world.pack";
    /// <summary>
    /// Bytes that arrive before the break, and so also the offset the next request must name:
    /// "bytes=1500-".
    /// </summary>
    private const int Cut = 1500;
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(4000);
    /// <summary>
    /// Differs from Body in length as well as content, so a file mixed from both versions could
    /// match neither.
    /// </summary>
    private static readonly byte[] Changed = RandomNumberGenerator.GetBytes(4200);
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Two requests mean the second answer was usable by itself. Three mean it was not, and the
    /// same load asked once more, this time for the whole file.
    /// </summary>
    public static TheoryData<string, int, bool> SecondAnswers => new()
    {
        // answer to the request for the rest, requests in all, whether the file ends as the changed one
        { "206 with the asked range", 2, false },
        { "200, no ranges", 2, false },
        { "416", 3, false },
        { "206 from another offset", 3, false },
        { "a changed file", 2, true },
    };

    [Theory]
    [MemberData(nameof(SecondAnswers))]
    public void The_next_attempt_asks_for_the_rest_and_the_file_ends_whole(string answer, int requests, bool endsChanged)
    {
        var attempt = 0;
        // The counter lives outside the handler, so only the first request is cut off; later ones,
        // including a third within the same load, go to Answer.
        _bed.Server.Serve(Key, request => ++attempt == 1 ? CutOff(Body, "\"v1\"") : Answer(answer, request));
        Assert.Equal(LoadStatus.ConnectionError, Load());
        Assert.Equal(Cut, new FileInfo(Part.DataPath).Length);
        // Nothing may appear at the key itself while the download is incomplete, or a partial file
        // would pass for a loaded one.
        Assert.False(File.Exists(_bed.LocalPath(Key)));

        var status = Load();

        Assert.Equal(LoadStatus.Success, status);
        Assert.Equal(endsChanged ? Changed : Body, File.ReadAllBytes(_bed.LocalPath(Key)));
        Assert.Equal(requests, _bed.Server.RequestCount(Key));
        // Index 1 is the first request of the second load, the one that must carry both the offset
        // and the validator of the cut response.
        var second = _bed.Server.ReceivedRequests[1];
        Assert.Equal($"bytes={Cut}-", second.Header("Range"));
        Assert.Equal("\"v1\"", second.Header("If-Range"));
        // After an unusable answer the stored bytes are given up, so the last request must not
        // name a range.
        if (requests == 3) Assert.Null(_bed.Server.ReceivedRequests[2].Header("Range"));
        Assert.False(File.Exists(Part.DataPath));
        Assert.False(File.Exists(Part.InfoPath));
        Assert.True(_bed.Loader(Key).IsLoaded);
    }

    /// <summary>
    /// Without a validator there is no way to tell whether the rest would belong to the same file,
    /// so the 1500 bytes are dropped at once and the second request carries no range.
    /// </summary>
    [Fact]
    public void Without_a_validator_nothing_is_kept_and_the_next_attempt_starts_from_zero()
    {
        var attempt = 0;
        _bed.Server.Serve(Key, _ => ++attempt == 1 ? CutOff(Body, validator: null) : ServedResponse.File(Body));

        Assert.Equal(LoadStatus.ConnectionError, Load());
        Assert.Empty(_bed.StoredFiles());
        Assert.Equal(LoadStatus.Success, Load());

        Assert.Null(_bed.Server.ReceivedRequests[1].Header("Range"));
        Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    [Fact]
    public void A_cancelled_download_keeps_its_part_and_goes_on_later()
    {
        // Starts at zero, so the server sends the first 1500 bytes and then waits; the download
        // can be cancelled at a known point.
        using var gate = new SemaphoreSlim(0);
        var attempt = 0;
        _bed.Server.Serve(Key, request => ++attempt == 1
            ? new ServedResponse { Parts = [Body[..Cut], Body[Cut..]], Gate = gate, Headers = Validator("\"v1\"") }
            : Answer("206 with the asked range", request));
        var loader = _bed.Loader(Key);
        using var cancellation = new CancellationTokenSource();
        var progress = 0f;
        loader.OnProgressUpdate += value => progress = value;
        var load = loader.Load(cancellation.Token);
        // Cancelling before any progress could leave no bytes to keep, so the test waits until
        // some have been reported.
        _bed.Host.RunUntil(() => progress > 0);

        cancellation.Cancel();
        Assert.Equal(LoadStatus.Cancel, _bed.Host.Complete(load));
        // Released only after the load has ended, which lets the waiting server handler go on
        // without the remaining bytes reaching the cancelled download.
        gate.Release();
        Assert.Equal(Cut, new FileInfo(Part.DataPath).Length);

        Assert.Equal(LoadStatus.Success, Load());
        Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    [Fact]
    public void After_a_restart_the_sweep_keeps_a_fresh_part_and_removes_an_old_one()
    {
        // Both parts are written by hand, data file and validator, to stand for what an earlier
        // process left behind.
        var part = Part;
        Directory.CreateDirectory(Path.GetDirectoryName(part.DataPath)!);
        File.WriteAllBytes(part.DataPath, Body[..Cut]);
        part.SaveValidator("\"v1\"");
        var old = new ResumablePart(_bed.LocalPath("v2/addons/8/aa/old.pack"));
        Directory.CreateDirectory(Path.GetDirectoryName(old.DataPath)!);
        File.WriteAllBytes(old.DataPath, Body[..Cut]);
        old.SaveValidator("\"v0\"");
        // Eight days is past the seven the sweep is told to keep. Both files of the part are aged,
        // since each has its own write time.
        File.SetLastWriteTimeUtc(old.DataPath, DateTime.UtcNow.AddDays(-8));
        File.SetLastWriteTimeUtc(old.InfoPath, DateTime.UtcNow.AddDays(-8));

        new TemporaryFileSweep(_bed.Storage, _bed.Host.Logs.CreateLogger("Sweep")) { KeepPartsFor = TimeSpan.FromDays(7) }.Run();
        _bed.Server.Serve(Key, request => Answer("206 with the asked range", request));

        Assert.False(File.Exists(old.DataPath) || File.Exists(old.InfoPath));
        Assert.Equal(LoadStatus.Success, Load());
        // Single also proves that the kept part was enough: one request for bytes 1500 onwards
        // completed the file.
        Assert.Equal($"bytes={Cut}-", _bed.Server.ReceivedRequests.Single().Header("Range"));
        Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    private ResumablePart Part => new(_bed.LocalPath(Key));

    private LoadStatus Load() => _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

    /// <summary>
    /// Declares the full length but sends only the first 1500 bytes, so the client sees the
    /// connection end early and not a short but complete file.
    /// </summary>
    private static ServedResponse CutOff(byte[] body, string? validator) =>
        new() { Parts = [body[..Cut]], DeclaredLength = body.Length, Headers = Validator(validator) };

    private static ServedResponse Answer(string answer, ReceivedRequest request)
    {
        // The range answers apply only when a range was asked for. A third request without one
        // falls through to the last case and gets the whole body, which is how the 416 and
        // wrong-offset rows still end in success.
        var asked = request.Header("Range") is not null;
        return answer switch
        {
            "206 with the asked range" when asked => Partial(Body, Cut, "\"v1\""),
            "206 from another offset" when asked => Partial(Body, 0, "\"v1\""),
            "416" when asked => new ServedResponse { Status = 416, Reason = "Range Not Satisfiable", Headers = new Dictionary<string, string> { ["Content-Range"] = $"bytes */{Body.Length}" } },
            "a changed file" => new ServedResponse { Parts = [Changed], Headers = Validator("\"v2\"") },
            _ => new ServedResponse { Parts = [Body], Headers = Validator("\"v1\"") },
        };
    }

    /// <summary>
    /// Content-Range uses an inclusive end: from 1500 of 4000 bytes it reads "bytes
    /// 1500-3999/4000". With from 0 it is well formed but does not start where the client asked.
    /// </summary>
    private static ServedResponse Partial(byte[] body, int from, string validator) => new()
    {
        Status = 206,
        Reason = "Partial Content",
        Parts = [body[from..]],
        Headers = new Dictionary<string, string> { ["ETag"] = validator, ["Content-Range"] = $"bytes {from}-{body.Length - 1}/{body.Length}" },
    };

    private static Dictionary<string, string> Validator(string? etag) => etag is null ? [] : new() { ["ETag"] = etag };
}
