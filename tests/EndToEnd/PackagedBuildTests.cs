using System.Diagnostics;

namespace EndToEnd;

/// <summary>The self-contained Linux build, unpacked and run as a user without the .NET SDK would run it.</summary>
public class PackagedBuildTests
{
    [Fact]
    public async Task The_published_linux_build_runs_without_the_sdk_and_reaches_the_categories_list()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var archive = await PackagedBuild.PackageAsync(work.Path("dist"), "linux-x64");
        var unpacked = work.Path("unpacked");
        Directory.CreateDirectory(unpacked);
        await PackagedBuild.RunToEndAsync(new ProcessStartInfo("tar", ["-C", unpacked, "-xzf", archive]));
        var app = Directory.GetDirectories(unpacked).Single();
        Assert.True(File.Exists(Path.Combine(app, "addon-catalog.desktop")));
        Assert.True(File.Exists(Path.Combine(app, "addon-catalog.png")));
        var script = work.WriteScript(
            "wait-for LoadedButton 60",
            "click LoadedButton",
            "wait-for CategoriesListCard 30",
            "dump categories.json",
            "quit");

        var run = await AppRun.RunAsync(WithoutTheSdk(new ProcessStartInfo(Path.Combine(app, "AddonCatalog"),
            ["--drive", script, "--data-dir", work.DataDir]) { WorkingDirectory = work.Root }, work.Path("bin")));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(new DumpReader(work.Path("categories.json")).IsVisible("CategoriesListCard"));
    }

    /// <summary>
    /// Only the display and a PATH on which every program of the test's PATH is found but dotnet: the build must
    /// bring its own runtime. Ads are off, as in the other runs that are not about them.
    /// </summary>
    private static ProcessStartInfo WithoutTheSdk(ProcessStartInfo start, string bin)
    {
        Directory.CreateDirectory(bin);
        // Folders are taken in PATH order and an existing link is kept, so the first program of a
        // name wins, as in a shell's lookup. Entries that are not folders are dropped because
        // EnumerateFiles would throw on them.
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Where(Directory.Exists))
            foreach (var program in Directory.EnumerateFiles(folder))
            {
                var link = Path.Combine(bin, Path.GetFileName(program));
                if (Path.GetFileName(program) != "dotnet" && !File.Exists(link)) File.CreateSymbolicLink(link, program);
            }
        // Clearing must come before the assignments below, and it also drops inherited variables
        // that could point to an installed runtime.
        start.Environment.Clear();
        start.Environment["PATH"] = bin;
        start.Environment["HOME"] = Path.GetDirectoryName(bin);
        start.Environment[AppRun.AdsEnabled] = "false";
        foreach (var name in new[] { "DISPLAY", "XAUTHORITY" })
            if (Environment.GetEnvironmentVariable(name) is { } value) start.Environment[name] = value;
        return start;
    }
}
