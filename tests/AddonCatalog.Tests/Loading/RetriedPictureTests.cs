using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using CatalogData.Build;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// A picture keeps being retried while its element lives, on the schedule of pauses; what makes each retry cost
/// little is that the same failure of the same key is told once, to the log and to analytics, and then counted, and
/// that nothing a server sends reaches the log in full.
/// </summary>
public sealed class RetriedPictureTests : IDisposable
{
    private const string KeyA = "previews/a.png";

    // Time here moves far faster than the transfers do (a second a frame), so the floor on their speed is off and the
    // stall timer is out of reach: on a busy machine one transfer can take the thousands of frames that make an hour.
    private readonly DownloadTestBed _bed = new(new DownloadOptions { ReadTimeout = TimeSpan.FromDays(40), MinimumBytesPerSecond = 0 });
    private readonly SceneObject _canvas = new("Canvas");

    public RetriedPictureTests()
    {
        _canvas.AddComponent<Canvas>();
        _bed.Host.Scene.AddRoot(_canvas);
    }

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string> RepeatedFailures => new() { "a server error with a long reason", "content other than the catalogue records" };

    [Theory]
    [MemberData(nameof(RepeatedFailures))]
    public void A_picture_that_keeps_failing_is_retried_on_its_schedule_and_its_failure_told_once_then_counted(string kind)
    {
        var picture = TestPng.Solid(8, 8, 0, 200, 0);
        if (kind == "a server error with a long reason") _bed.Server.Serve(KeyA, ServedResponse.Error(500, new string('x', 20_000)));
        else
        {
            _bed.Server.Serve(KeyA, ServedResponse.File(picture));
            _bed.Downloads.Digests = new RecordedDigests(new FileDigest(KeyA, new string('0', 64), picture.Length));
        }
        var card = new ImageCard(_canvas, "Card");

        var started = _bed.Host.Clock.GetUtcNow();
        card.Loader.Load(KeyA);
        // The pauses go 1, 2, 4, 8, 16, then 32 s while the element lives.
        _bed.Host.RunUntil(() => _bed.Server.RequestCount(KeyA) >= 10, TimeSpan.FromSeconds(1));

        Assert.True(card.IsLoadingStateShown);
        Assert.InRange((_bed.Host.Clock.GetUtcNow() - started).TotalSeconds, 1 + 2 + 4 + 8 + 16 + 4 * 32, double.MaxValue);
        var lines = _bed.Host.Logs.Entries.Where(entry => entry.Message.Contains(KeyA, StringComparison.Ordinal)).ToList();
        Assert.Single(lines, entry => !entry.Message.Contains("more times", StringComparison.Ordinal) && entry.Level >= LogLevel.Warning);
        Assert.InRange(lines.Count, 1, 1 + (int)(_bed.Host.Clock.GetUtcNow() - started).TotalMinutes);
        Assert.All(lines, entry => Assert.InRange(entry.Message.Length, 0, 600));
        Assert.InRange(_bed.Host.Analytics.Events.Count + _bed.Host.Analytics.Errors.Count, 1, 1);
    }
}
