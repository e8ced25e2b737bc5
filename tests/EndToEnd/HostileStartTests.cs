using System.Diagnostics;
using TestSupport;

namespace EndToEnd;

/// <summary>
/// Nothing at start crashes the app: a data folder whose settings or log cannot be used, or a disk that is full
/// before the start, leaves it running with defaults and a warning on stderr; settings it cannot write are kept while
/// it runs and the user is told once. Each run goes as far as the start-up page's failed state (the content server
/// refuses every connection) and ends there.
/// </summary>
public sealed class HostileStartTests
{
    public static TheoryData<string, string?, bool> Folders => new()
    {
        { "settings.json is a folder", "cannot be read (a folder is in its place)", true },
        { "settings.json cannot be changed", null, true },
        { "settings.json holds three megabytes", "more than settings ever take", false },
        { "the log file is a folder", "the app runs without it", false },
        { "the disk is full", null, true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public async Task The_app_goes_on_with_defaults_and_a_warning_and_tells_once_what_it_cannot_save(string kind, string? warning, bool toldOnce)
    {
        using var work = new Workspace();
        using var mount = kind == "the disk is full" ? ScratchMount.TryCreate(work.Path("full"), "size=256k") : null;
        var data = mount is null ? work.DataDir : Path.Combine(mount.Path, "data");
        if (!Prepare(kind, data, mount))
        {
            Console.WriteLine($"Skipped: {kind} needs Linux, root and chattr or a small tmpfs, which this machine lacks");
            return;
        }
        string[] told = toldOnce ? ["wait-for NativeMessageBox 20", "dump told.json"] : [];
        var script = work.WriteScript(["wait-for RetryButton 30", .. told, "quit"]);

        try
        {
            var run = await AppRun.StartAsync(["--headless", "--drive", script, "--data-dir", data, "--bucket-url", "http://127.0.0.1:9/"]);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("Unhandled", run.StandardError, StringComparison.Ordinal);
            if (warning is not null) Assert.Contains(warning, run.StandardError, StringComparison.Ordinal);
            if (!toldOnce) return;
            var box = Assert.Single(new DumpReader(work.Path("told.json")).Named("NativeMessageBox"));
            Assert.StartsWith("Your settings cannot be saved", DumpReader.TextBelow(box, "Text"), StringComparison.Ordinal);
        }
        finally
        {
            if (kind == "settings.json cannot be changed") Chattr("-i", Path.Combine(data, "settings.json"));
        }
    }

    private static bool Prepare(string kind, string data, ScratchMount? mount)
    {
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        switch (kind)
        {
            case "settings.json is a folder": Directory.CreateDirectory(settings); return true;
            case "settings.json cannot be changed":
                File.WriteAllText(settings, "{\"IsMute\": 1}");
                return Chattr("+i", settings);
            case "settings.json holds three megabytes": File.WriteAllText(settings, "{\"Locale\": \"" + new string('x', 3_000_000) + "\"}"); return true;
            case "the log file is a folder": Directory.CreateDirectory(Path.Combine(data, "logs", "app.log")); return true;
            default:
                if (mount is null) return false;
                foreach (var folder in new[] { "logs", "analytics", "cache", "FillData" }) Directory.CreateDirectory(Path.Combine(data, folder));
                FillUp(Path.Combine(mount.Path, "filler"));
                return true;
        }
    }

    private static void FillUp(string path)
    {
        using var filler = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    // The immutable flag keeps even root from changing or replacing the file.
    private static bool Chattr(string flag, string path)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/chattr")) return false;
        using var process = Process.Start(new ProcessStartInfo("/usr/bin/chattr", [flag, path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
