/*
 * Runs the catalogue tools and the app as separate processes and compares the files, records and
 * dumps they leave. Tools builds a catalogue folder, and Serve puts it behind a local address that
 * the app receives as its bucket URL. NewVersion edits the source between the two builds, so the
 * order build, serve, run, edit, build, serve, run has to be kept. Both app runs share one data
 * directory, which is how the second finds the downloads of the first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace EndToEnd;

/// <summary>
/// Updates as a catalogue's author and a user live them: the catalogue tools build and serve a catalogue, the app
/// downloads three add-ons; the next catalogue has a new file for one of them and no longer has another; at the next
/// start the badge says 1, Update all brings the new file (checked against its SHA-256) and the old one goes, the
/// add-on that left is listed as no longer in the catalogue and its delete frees its bytes.
/// </summary>
public class UpdatesTests
{
    /// <summary>
    /// Limits the wait for the server's first line in Serve; when it runs out, the read is
    /// cancelled and the test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task A_new_catalogue_brings_an_update_that_replaces_the_old_file_and_a_removed_add_on_can_be_deleted(string window)
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        await Tools(work, "demo-source", work.Path("src"));
        await Tools(work, "build", work.Path("src"), work.Path("first"));
        // The block ends the first server before the source changes, so the second run can only
        // reach the new catalogue.
        using (var first = await Serve(work.Path("first")))
        {
            // The three downloads can be chained because each sequence ends on the categories
            // list, where the next one begins.
            var download = work.WriteScript([
                "wait-for LoadedButton 30", "click LoadedButton",
                .. Download("furniture"), .. Download("lantern"), .. Download("dragon"), "quit"]);
            var run = await AppRun.StartAsync(["--drive", download, "--data-dir", work.DataDir, "--bucket-url", first.Address, "--window", window]);
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        // The path is kept from before the update, since afterwards it is needed to show that this
        // very file is gone.
        var oldFurniture = StoredFile(work, "more-furniture.addon");
        Assert.NotNull(oldFurniture);

        // The next version: More Furniture has a new, smaller file; Dragon Riders is gone.
        NewVersion(work.Path("src"));
        await Tools(work, "build", work.Path("src"), work.Path("second"));
        using var second = await Serve(work.Path("second"));
        // The badge must say 1 although two add-ons changed: the removed one does not count as an
        // update. The three dumps catch the space shown before the update, after it and after the
        // delete, and so have to stay at these points.
        var update = work.WriteScript(
            "wait-for CategoriesListCard 30",
            "expect-text UpdatesBadge \"1\"",
            "click DownloadsButton",
            "wait-for UpdateAllButton 20",
            "wait 1",
            "dump before.json",
            "screenshot updates-before.png",
            "click UpdateAllButton",
            "wait-gone UpdatesListCard 30",
            "wait 1",
            "dump updated.json",
            "click StaleDownloadsGroup/DeleteDownloadButton",
            "click DialogueBox/YesButton",
            "wait-gone StaleDownloadsGroup 20",
            "wait 1",
            "dump after.json",
            "screenshot updates-after.png",
            "quit");
        var run2 = await AppRun.StartAsync(["--drive", update, "--data-dir", work.DataDir, "--bucket-url", second.Address, "--window", window]);
        ScreenshotsKept.Copy(work, window, "updates-before", "updates-after");

        Assert.True(run2.ExitCode == 0, run2.ToString());
        var newFurniture = StoredFile(work, "more-furniture.addon")!;
        // The update keeps the file name but stores it under another path. StoredFile throws when
        // it finds two files of that name, so the old one must already have left.
        Assert.NotEqual(oldFurniture, newFurniture);
        Assert.False(File.Exists(oldFurniture));
        // The served file, the stored file and the hash in the record must all agree, which takes
        // this check and the next together.
        Assert.Equal(Sha256(ServedFile(work.Path("second"), "more-furniture.addon")), Sha256(newFurniture));
        Assert.Equal(Sha256(newFurniture), Record(newFurniture).GetProperty("Sha256").GetString());
        Assert.Null(StoredFile(work, "dragon-riders.addon"));
        var before = new DumpReader(work.Path("before.json"));
        Assert.Equal(["dragon-riders.addon"], before.Named("StaleDownloadCard").Select(card => DumpReader.TextBelow(card, "AddonNameText")));
        var (was, updated, now) = (Space(before), Space(new DumpReader(work.Path("updated.json"))), Space(new DumpReader(work.Path("after.json"))));
        // Both steps must free space: first the smaller file replaces the larger one, then the
        // removed add-on's file is deleted.
        Assert.True(was > updated && updated > now, $"the space shown went {was} → {updated} → {now}");
    }

    /// <summary>
    /// Script lines that find an add-on, download it and return to the categories list with three
    /// Escapes. The search text is put between quotes as it is, so it must not contain a quote
    /// itself.
    /// </summary>
    private static string[] Download(string search) =>
    [
        "click SearchButton", "type SearchInput \"" + search + "\"", "key Enter", "click SearchPage/AddonsListCard 20",
        "click RewardButton 20", "wait-for LoadingSuccessText 60", "key Escape", "key Escape", "key Escape",
        "wait-for CategoriesListCard 10",
    ];

    /// <summary>
    /// Changes the source in place, so it must run after the first build and before the second. The
    /// folder names have to match those that demo-source writes, and Single throws unless there is
    /// exactly one .generated file.
    /// </summary>
    private static void NewVersion(string source)
    {
        var addons = Path.Combine(source, "АДДОНЫ");
        var furniture = Directory.GetFiles(Path.Combine(addons, "001-more-furniture"), "*.generated").Single();
        File.WriteAllText(furniture, "size = 9000\nseed = 101\n");
        Directory.Delete(Path.Combine(addons, "003-dragon-riders"), recursive: true);
    }

    /// <summary>The size in "Your downloads take 748 KB", in kilobytes.</summary>
    private static double Space(DumpReader dump)
    {
        var text = dump.Named("DownloadsSpaceText").Single().GetProperty("text").GetString() ?? "";
        // The number is the last word but one and the unit the last, so the words before them may
        // change. "748 KB" gives 748 and "1.5 MB" gives 1.5 * 1024 = 1536. A text of fewer than
        // two words throws.
        var number = text.Split(' ').Reverse().Skip(1).First();
        var unit = text.Split(' ').Last();
        return double.Parse(number, CultureInfo.InvariantCulture) * (unit == "MB" ? 1024 : 1);
    }

    /// <summary>
    /// Returns null when no such file is stored and throws when there are several, so a leftover
    /// old version cannot go unnoticed.
    /// </summary>
    private static string? StoredFile(Workspace work, string name) =>
        Directory.EnumerateFiles(Path.Combine(work.DataDir, "FillData"), name, SearchOption.AllDirectories).SingleOrDefault();

    private static string ServedFile(string folder, string name) =>
        Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).Single();

    /// <summary>
    /// Reads the JSON record kept beside a stored file under the same name plus ".loaded". The
    /// clone does not depend on the parsed document, so it can be returned alone.
    /// </summary>
    private static JsonElement Record(string path) => JsonDocument.Parse(File.ReadAllText(path + ".loaded")).RootElement.Clone();

    /// <summary>
    /// Lower-case hex, because the result is compared as a string with the hash in the record.
    /// </summary>
    private static string Sha256(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));

    private static async Task Tools(Workspace work, params string[] args)
    {
        var start = ToolStart(args);
        var run = await AppRun.RunAsync(start);
        // A failing tool stops the test here with its arguments and output, before a later step
        // trips over a missing folder.
        Assert.True(run.ExitCode == 0, $"{string.Join(' ', args)}\n{run}");
        _ = work;
    }

    /// <summary>
    /// Both outputs are redirected because Serve reads the address from one and drains both.
    /// Arguments go in one by one, so paths with spaces need no quoting.
    /// </summary>
    private static ProcessStartInfo ToolStart(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ToolsDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The catalogue tools' own build, beside the app's.</summary>
    private static string ToolsDll => AppRun.AppDll.Replace(Path.Combine("src", "AddonCatalog", "bin"), Path.Combine("src", "CatalogTools", "bin"), StringComparison.Ordinal)
        .Replace("AddonCatalog.dll", "CatalogTools.dll", StringComparison.Ordinal);

    /// <summary>`serve FOLDER --port 0` until disposed; its address from the line it prints first.</summary>
    private static async Task<ServedFolder> Serve(string folder)
    {
        var process = Process.Start(ToolStart(["serve", folder, "--port", "0"]))!;
        using var timeout = new CancellationTokenSource(Patience);
        // ReadLineAsync gives null when the process ends without printing; the empty text then
        // holds no address, and First throws.
        var first = await process.StandardOutput.ReadLineAsync(timeout.Token) ?? "";
        var address = first.Split(' ').First(part => part.StartsWith("http://", StringComparison.Ordinal));
        // Both streams are read on to their end in the background, since a full pipe would block
        // the server in the middle of a run.
        _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
        _ = process.StandardError.ReadToEndAsync(CancellationToken.None);
        return new ServedFolder(process, address);
    }

    /// <summary>
    /// Owns the server process: disposing it ends the server, so it must outlive the app run that
    /// uses its address.
    /// </summary>
    private sealed class ServedFolder(Process process, string address) : IDisposable
    {
        public string Address => address;

        public void Dispose()
        {
            process.Kill(entireProcessTree: true);
            // Kill only asks for the end. Waiting for it makes sure the server is gone before the
            // test goes on or its folder is cleared away.
            process.WaitForExit();
            process.Dispose();
        }
    }
}
