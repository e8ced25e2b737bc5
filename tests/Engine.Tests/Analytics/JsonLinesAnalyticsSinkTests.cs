/*
 * Tests JsonLinesAnalyticsSink, which appends one JSON object per line to analytics/events.jsonl
 * under the folder it is given. Each test reports through a sink and reads the file straight back,
 * without a flush or dispose, so a report must be on disk when its call returns. The clock is fake
 * and the folder is temporary, which makes whole lines predictable and keeps the tests apart.
 */
using System.Text.Json;
using Engine.Analytics;
using Engine.Tests.Storage;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace Engine.Tests.Analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stands still until a test advances it, so reports without an Advance between them carry the
    /// same time.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 22, 20, 31, 5, 123, TimeSpan.Zero));
    private readonly JsonLinesAnalyticsSink _sink;

    public JsonLinesAnalyticsSinkTests() => _sink = new JsonLinesAnalyticsSink(_folder.Path, _time);

    public void Dispose() => _folder.Dispose();

    private string[] ReadLines() => File.ReadAllLines(_folder.Combine("analytics", "events.jsonl"));

    [Fact]
    public void Each_kind_writes_its_exact_line_with_absent_fields_left_out()
    {
        _sink.ReportEvent("app_start");
        // Moves the stamp from :05.123 to :06.123; the three later reports then share it.
        _time.Advance(TimeSpan.FromSeconds(1));
        _sink.ReportEvent("install", new Dictionary<string, string> { ["addon"] = "maps-pack", ["version"] = "1.2" });
        _sink.ReportError("Download failed", null);
        _sink.ReportError("Parse failed", "at Catalog.Parse()");

        Assert.Equal(
            [
                """{"time":"2026-12-22T20:31:05.123Z","type":"event","name":"app_start"}""",
                """{"time":"2026-12-22T20:31:06.123Z","type":"event","name":"install","params":{"addon":"maps-pack","version":"1.2"}}""",
                """{"time":"2026-12-22T20:31:06.123Z","type":"error","message":"Download failed"}""",
                """{"time":"2026-12-22T20:31:06.123Z","type":"error","message":"Parse failed","stackTrace":"at Catalog.Parse()"}""",
            ],
            ReadLines());
    }

    [Fact]
    public void The_file_is_kept_to_its_size_and_no_value_can_fill_it()
    {
        // A second sink on the same folder with small limits: one current file and one kept file,
        // each of at most 50,000 bytes.
        var sink = new JsonLinesAnalyticsSink(_folder.Path, _time, rotation: new Engine.Logging.FileRotation(MaxBytes: 50_000, KeptFiles: 1));

        // A single value is twenty times the size limit, so rotation alone cannot keep the file
        // within it; the value must be shortened as well.
        for (var i = 0; i < 40; i++) sink.ReportEvent("Connection error", new Dictionary<string, string> { ["Error"] = new string('e', 1_000_000) });

        var folder = _folder.Combine("analytics");
        // Ordinal order puts "events.1.jsonl" first, because '1' sorts before 'j'.
        Assert.Equal(["events.1.jsonl", "events.jsonl"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(folder), file => Assert.InRange(new FileInfo(file).Length, 1, 50_000));
        // Shortening must happen before the line is written as JSON: a line cut off at the end
        // would not parse.
        Assert.All(ReadLines(), line => Assert.NotNull(JsonDocument.Parse(line)));
    }

    [Fact]
    public void Unhandled_exceptions_keep_type_message_and_full_trace()
    {
        // The message field holds only "outer", so the inner exception can be found only through
        // the text in stackTrace.
        var failure = new InvalidOperationException("outer", new FormatException("inner cause"));

        _sink.ReportUnhandled(failure);

        using var line = JsonDocument.Parse(ReadLines().Single());
        var root = line.RootElement;
        Assert.Equal(["time", "type", "name", "message", "stackTrace"], root.EnumerateObject().Select(property => property.Name));
        Assert.Equal("unhandled", root.GetProperty("type").GetString());
        Assert.Equal("System.InvalidOperationException", root.GetProperty("name").GetString());
        Assert.Equal("outer", root.GetProperty("message").GetString());
        Assert.Contains("inner cause", root.GetProperty("stackTrace").GetString());
    }

    [Fact]
    public void Unicode_and_json_special_characters_round_trip()
    {
        const string text = "Привет, 世界 \"quoted\" \\ line\nbreak 🎮";
        _sink.ReportEvent("search", new Dictionary<string, string> { ["query"] = text, ["ключ"] = "значение" });

        // Single also proves that the line break inside the value was escaped, as a raw one would
        // split the record in two.
        var raw = ReadLines().Single();
        Assert.Contains("Привет, 世界", raw);
        using var line = JsonDocument.Parse(raw);
        var parameters = line.RootElement.GetProperty("params");
        Assert.Equal(text, parameters.GetProperty("query").GetString());
        Assert.Equal("значение", parameters.GetProperty("ключ").GetString());
    }

    [Fact]
    public void Many_concurrent_reports_each_land_on_their_own_whole_line()
    {
        const int count = 500;
        // The padding makes each line over 300 characters long, so writes that mixed would likely
        // show up as lines that do not parse.
        Parallel.For(0, count, index => _sink.ReportEvent("tick", new Dictionary<string, string> { ["index"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture), ["padding"] = new string('p', 300) }));

        // Threads finish in any order, so the indexes are sorted; matching 0 to 499 then shows
        // that none was lost or written twice.
        var indexes = ReadLines().Select(ReadIndex).Order();
        Assert.Equal(Enumerable.Range(0, count), indexes);
    }

    [Fact]
    public void Appends_to_an_existing_file_from_an_earlier_run()
    {
        _sink.ReportEvent("first");
        new JsonLinesAnalyticsSink(_folder.Path, _time).ReportEvent("second");

        Assert.Equal(["first", "second"], ReadLines().Select(raw => JsonDocument.Parse(raw).RootElement.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_failing_write_is_swallowed()
    {
        // A plain file takes the folder's name, so the sink cannot create its folder and the write
        // fails.
        File.WriteAllText(_folder.Combine("analytics"), "a file where the folder should be");
        using var logger = new LogRecorder();
        var sink = new JsonLinesAnalyticsSink(_folder.Path, _time, logger);

        sink.ReportError("lost", null);

        // The report must not throw, and the failure must leave exactly one entry in the logger.
        Assert.Single(logger.Entries);
    }

    private static int ReadIndex(string rawLine)
    {
        using var line = JsonDocument.Parse(rawLine);
        return int.Parse(line.RootElement.GetProperty("params").GetProperty("index").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }
}
