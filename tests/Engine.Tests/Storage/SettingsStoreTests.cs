/*
 * Checks that SettingsStore keeps values in a JSON file and copes with missing, damaged or
 * unwritable ones. A restart is played by building a second store on the same path, which can know
 * only what reached the disk. The tests call no save method: a setter is expected to write before
 * it returns. File contents, write times and the temporary and set-aside paths are inspected
 * directly to tell what was written and what was left alone.
 */
using Engine.Storage;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with its own
    /// folder and no settings file.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string SettingsPath => _folder.Combine("settings.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The whole float is the delicate one: 3 can look like an integer in JSON, yet GetFloat must
    /// return it. The deleted key shows that removals reach the file too.
    /// </summary>
    [Fact]
    public void Values_survive_a_restart()
    {
        var first = new SettingsStore(SettingsPath);
        first.SetString("Name", "Zoë «ünïcode»");
        first.SetInt("Volume", -7);
        first.SetFloat("Scale", 1.25f);
        first.SetFloat("Whole", 3f);
        first.SetString("Gone", "x");
        first.DeleteKey("Gone");

        var second = new SettingsStore(SettingsPath);

        Assert.Equal("Zoë «ünïcode»", second.GetString("Name"));
        Assert.Equal(-7, second.GetInt("Volume"));
        Assert.Equal(1.25f, second.GetFloat("Scale"));
        Assert.Equal(3f, second.GetFloat("Whole"));
        Assert.False(second.HasKey("Gone"));
    }

    /// <summary>
    /// A value of another kind counts as missing and is not converted: 0.5 read as an int gives the
    /// default 9, not 0, and read as a string gives "d", not its digits.
    /// </summary>
    [Fact]
    public void Missing_or_mistyped_keys_give_the_default()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("Text", "abc");
        store.SetFloat("Fraction", 0.5f);

        Assert.Equal("fallback", store.GetString("Absent", "fallback"));
        Assert.Equal(42, store.GetInt("Text", 42));
        Assert.Equal(9, store.GetInt("Fraction", 9));
        Assert.Equal("d", store.GetString("Fraction", "d"));
        Assert.False(store.HasKey("Absent"));
        Assert.False(store.DeleteKey("Absent"));
    }

    [Fact]
    public void Setting_a_value_the_store_holds_already_writes_nothing_and_a_new_one_is_written()
    {
        new SettingsStore(SettingsPath).SetInt("IsMute", 1);
        var store = new SettingsStore(SettingsPath);
        // A time far in the past makes any write visible, however soon it follows. With the file's
        // real time, a quick rewrite could leave the same stamp.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(SettingsPath, longAgo);

        store.SetInt("IsMute", 1);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(SettingsPath));

        store.SetInt("IsMute", 0);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(SettingsPath));
        // The default of 1 differs from the stored 0, so a lost key cannot pass for the right
        // value.
        Assert.Equal(0, new SettingsStore(SettingsPath).GetInt("IsMute", 1));
    }

    [Fact]
    public void Setting_creates_the_data_folder()
    {
        var path = _folder.Combine("nested", "data", "settings.json");
        new SettingsStore(path).SetInt("A", 1);

        Assert.Equal(1, new SettingsStore(path).GetInt("A"));
    }

    /// <summary>
    /// The setters do not throw when the write fails. Memory moves on to 6 and "de" while the file
    /// still says 5, and two failed writes in a row raise WriteFailed a single time.
    /// </summary>
    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_the_change_in_memory_and_is_told_once()
    {
        var store = new SettingsStore(SettingsPath);
        var failures = new List<Exception>();
        store.WriteFailed += failures.Add;
        store.SetInt("Volume", 5);
        var before = File.ReadAllText(SettingsPath);
        // A folder where the temporary file must go makes the next write fail before the move.
        Directory.CreateDirectory(AtomicFileWriter.TemporaryPathFor(SettingsPath));

        store.SetInt("Volume", 6);
        store.SetString("Locale", "de");

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal((6, "de"), (store.GetInt("Volume"), store.GetString("Locale")));
        Assert.Equal(5, new SettingsStore(SettingsPath).GetInt("Volume"));
        Assert.Single(failures);
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored_and_replaced()
    {
        new SettingsStore(SettingsPath).SetInt("Volume", 5);
        var temporaryPath = AtomicFileWriter.TemporaryPathFor(SettingsPath);
        // Its 9 differs from the 5 in the real file, so reading the wrong file would show. The
        // next write goes through this same path and moves it into place, which is why nothing is
        // left there afterwards.
        File.WriteAllText(temporaryPath, "{\"Volume\": 9, \"trunc");

        var restarted = new SettingsStore(SettingsPath);
        Assert.Equal(5, restarted.GetInt("Volume"));

        restarted.SetInt("Other", 1);
        Assert.False(File.Exists(temporaryPath));
        var reloaded = new SettingsStore(SettingsPath);
        Assert.Equal(5, reloaded.GetInt("Volume"));
        Assert.Equal(1, reloaded.GetInt("Other"));
    }

    /// <summary>
    /// Covers text cut off midway, bytes that are not JSON, and valid JSON whose root is an array
    /// or a string instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\": 5, \"Na")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"just a string\"")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_set_aside_with_a_warning(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var logger = new LogRecorder();

        var store = new SettingsStore(SettingsPath, logger);

        Assert.False(store.HasKey("Volume"));
        Assert.False(File.Exists(SettingsPath));
        // The damaged text is moved, not deleted, so it can still be examined, and the freed path
        // lets the store start empty and save again.
        Assert.Equal(content, File.ReadAllText(SettingsPath + SettingsStore.CorruptSuffix));
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Warning);

        store.SetInt("Volume", 3);
        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("Volume"));
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_is_read_not_set_aside()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put first. It has to be
        // skipped before parsing, or good settings would be set aside as corrupt.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"Volume\": 5}"u8.ToArray()]);

        using var logger = new LogRecorder();
        var store = new SettingsStore(SettingsPath, logger);

        Assert.Equal(5, store.GetInt("Volume"));
        Assert.False(File.Exists(SettingsPath + SettingsStore.CorruptSuffix));
    }

    [Fact]
    public void A_corrupt_file_whose_aside_name_is_taken_by_a_folder_gives_empty_settings_with_a_warning()
    {
        File.WriteAllText(SettingsPath, "{ broken");
        // A folder holding the aside name blocks the move. The store must still open empty, warn
        // that the old content could not be kept, and write over the broken file at the next
        // change.
        Directory.CreateDirectory(SettingsPath + SettingsStore.CorruptSuffix);
        using var logger = new LogRecorder();

        var store = new SettingsStore(SettingsPath, logger);

        Assert.False(store.HasKey("Volume"));
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("could not be kept"));
        store.SetInt("Volume", 3);
        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("Volume"));
    }

    /// <summary>
    /// One unusable entry must not cost the others: the boolean and the object are dropped while
    /// Count is read. 3000000000 is above the int limit of 2147483647, so it is checked as a float,
    /// which holds it exactly.
    /// </summary>
    [Fact]
    public void Unsupported_value_kinds_in_the_file_are_skipped()
    {
        File.WriteAllText(SettingsPath, "{\"Flag\": true, \"Nested\": {}, \"Count\": 2, \"Big\": 3000000000}");

        var store = new SettingsStore(SettingsPath);

        Assert.False(store.HasKey("Flag"));
        Assert.False(store.HasKey("Nested"));
        Assert.Equal(2, store.GetInt("Count"));
        Assert.Equal(3e9f, store.GetFloat("Big"));
    }
}
