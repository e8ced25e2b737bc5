/*
 * These tests write through `FileLoggerProvider` into a temporary folder and read the files back,
 * covering format, size limits, failed writes, level filtering, ownership and concurrent use. A
 * fake clock fixes the timestamps, so whole lines can be compared. Several tests read the log
 * while the provider is still open, so an entry must be readable as soon as the log call returns.
 */
using Engine.Logging;
using Engine.Tests.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace Engine.Tests.Logging;

public sealed class FileLoggerProviderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The clock starts at 21:31:05.123 with an offset of one hour, which is 20:31:05.123 in UTC,
    /// the time the expected lines carry.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 22, 21, 31, 5, 123, TimeSpan.FromHours(1)));

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own folder and
    /// clock, and the folder goes when the test ends.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.Combine("logs", "app.log");

    private string[] ReadLines() => File.ReadAllLines(LogPath);

    [Fact]
    public void Writes_formatted_lines_in_utc_to_the_logs_folder()
    {
        using var provider = FileLoggerProvider.InDataDirectory(_folder.Path, _time);
        var logger = provider.CreateLogger("Catalog.Loader");

        logger.LogInformation("Loaded {Count} add-ons", 12);
        // 5.123 s plus 1.5 s gives the 06.623 of the second line.
        _time.Advance(TimeSpan.FromMilliseconds(1500));
        logger.LogError("Ünïcödé ✓");

        Assert.Equal(
            [
                "2026-12-22T20:31:05.123Z [Information] Catalog.Loader: Loaded 12 add-ons",
                "2026-12-22T20:31:06.623Z [Error] Catalog.Loader: Ünïcödé ✓",
            ],
            ReadLines());
    }

    [Fact]
    public void The_log_is_kept_to_its_size_with_a_few_older_files_and_the_newest_lines_in_the_log_itself()
    {
        using (var provider = FileLoggerProvider.InDataDirectory(_folder.Path, _time, rotation: new FileRotation(MaxBytes: 2000, KeptFiles: 2)))
        {
            var logger = provider.CreateLogger("Loop");
            // Each line holds 60 characters of padding besides its prefix, so 200 lines come to
            // well over the 6000 bytes that three files of 2000 can hold, and the oldest must be
            // lost.
            for (var i = 0; i < 200; i++) logger.LogWarning("Failure {Number} {Padding}", i, new string('x', 60));
        }

        // Ordinal order puts digits before letters, so "app.1.log" comes before "app.log".
        var files = Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["app.1.log", "app.2.log", "app.log"], files);
        Assert.All(Directory.GetFiles(Path.GetDirectoryName(LogPath)!), file => Assert.InRange(new FileInfo(file).Length, 1, 2000));
        Assert.Contains("Failure 199 ", ReadLines()[^1]);
    }

    [Fact]
    public void An_entry_longer_than_any_line_needs_is_cut()
    {
        using var provider = FileLoggerProvider.InDataDirectory(_folder.Path, _time);

        provider.CreateLogger("Catalogue").LogWarning("Value {Value}", new string('v', 10 * FileLoggerProvider.MaxEntryLength));

        // The 100 extra characters leave room for the timestamp, level and category around the cut
        // message.
        Assert.InRange(File.ReadAllText(LogPath).Length, FileLoggerProvider.MaxEntryLength, FileLoggerProvider.MaxEntryLength + 100);
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_its_lines_and_never_throws_into_the_app()
    {
        // The mount holds 64 KiB. Where it can't be made, the result is null and the test ends
        // early, which the runner counts as a pass.
        using var mount = ScratchMount.TryCreate(_folder.Combine("full"), "size=64k");
        if (mount is null)
        {
            Console.WriteLine($"Skipped: {ScratchMount.Unavailable}");
            return;
        }
        using var provider = FileLoggerProvider.InDataDirectory(mount.Path, _time);
        var logger = provider.CreateLogger("Full disk");

        // A hundred lines of over 1000 characters need more than 100,000 bytes, so a full disk is
        // certain to be met on the way.
        for (var i = 0; i < 100; i++) logger.LogError("Line {Number} {Padding}", i, new string('x', 1000));

        Assert.InRange(provider.DroppedEntries, 1, 100);
    }

    [Fact]
    public void Exception_text_follows_the_line()
    {
        using var provider = FileLoggerProvider.InDataDirectory(_folder.Path, _time);
        // The exception is really thrown, because one that is only constructed has no stack trace.
        // The method's name in the log then shows that the trace was written too.
        var failure = CaptureThrown(() => throw new InvalidOperationException("disk on fire"));

        provider.CreateLogger("Io").LogError(failure, "Save failed");

        var text = File.ReadAllText(LogPath);
        Assert.StartsWith("2026-12-22T20:31:05.123Z [Error] Io: Save failed" + Environment.NewLine + "System.InvalidOperationException: disk on fire", text);
        Assert.Contains(nameof(CaptureThrown), text);
    }

    /// <summary>
    /// One entry is logged at each of the seven enum values, `None` included. `None` is not a level
    /// to write at, so Trace leaves six lines, Information four (Information, Warning, Error,
    /// Critical) and a minimum of `None` leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Trace, 6)]
    [InlineData(LogLevel.Information, 4)]
    [InlineData(LogLevel.Warning, 3)]
    [InlineData(LogLevel.Critical, 1)]
    [InlineData(LogLevel.None, 0)]
    public void Levels_below_the_minimum_are_dropped(LogLevel minimum, int expectedLines)
    {
        using (var provider = FileLoggerProvider.InDataDirectory(_folder.Path, _time, minimum))
            LogOneOfEachLevel(provider.CreateLogger("Levels"));

        var lines = ReadLines();
        Assert.Equal(expectedLines, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain("[None]", line));
    }

    [Fact]
    public void The_factory_applies_the_minimum_level_adds_extra_providers_and_owns_the_file()
    {
        using var extra = new RecordingLoggerProvider();
        // There is no `using` here, since disposing the factory has to close this provider. It is
        // used once more afterwards to show that a late entry neither throws nor reaches the file.
        var fileProvider = FileLoggerProvider.InDataDirectory(_folder.Path, _time, LogLevel.Warning);
        using (var factory = AppLogging.CreateFactory(fileProvider, extra))
        {
            var logger = factory.CreateLogger("App");
            logger.LogInformation("quiet");
            logger.LogWarning("loud");
        }
        // The factory owns the file provider: once disposed, the file is closed.
        fileProvider.CreateLogger("Late").LogWarning("after dispose");

        Assert.Equal(["2026-12-22T20:31:05.123Z [Warning] App: loud"], ReadLines());
        // "quiet" is missing here as well, so the file provider's minimum holds for the extra
        // provider too.
        Assert.Equal(["loud"], extra.Logger.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void Appends_across_restarts_and_keeps_every_line_whole_under_concurrency()
    {
        // Two providers, one after the other on the same folder, stand for two runs of the app;
        // the second must add to the file and not replace it.
        using (var first = FileLoggerProvider.InDataDirectory(_folder.Path, _time))
            first.CreateLogger("Start").LogInformation("first run");

        using (var second = FileLoggerProvider.InDataDirectory(_folder.Path, _time))
        {
            Parallel.For(0, 400, index => second.CreateLogger("Worker" + index % 4).LogInformation("entry {Index} {Padding}", index, new string('x', 200)));
        }

        var lines = ReadLines();
        Assert.Equal(401, lines.Length);
        Assert.EndsWith("first run", lines[0]);
        // The pattern is anchored at both ends and wants exactly 200 padding characters, so two
        // entries mixed within a line would fail it.
        Assert.All(lines.Skip(1), line => Assert.Matches(@"^\S+ \[Information\] Worker\d: entry \d+ x{200}$", line));
    }

    private static void LogOneOfEachLevel(ILogger logger)
    {
        foreach (var level in Enum.GetValues<LogLevel>())
            logger.Log(level, "at {Level}", level);
    }

    private static Exception CaptureThrown(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            return exception;
        }
        // This stands outside the `try`, so the catch above can't return it as if the action had
        // thrown it.
        throw new InvalidOperationException("Nothing was thrown.");
    }

    private sealed class RecordingLoggerProvider : ILoggerProvider
    {
        public LogRecorder Logger { get; } = new();

        public ILogger CreateLogger(string categoryName) => Logger;

        public void Dispose()
        {
        }
    }
}
