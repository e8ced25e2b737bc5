using System.Diagnostics;
using System.IO.Compression;
using CatalogData.Build;
using CatalogData.Serving;
using TestSupport;

namespace EndToEnd;

/// <summary>
/// The self-contained Windows build, unpacked and run under Wine (Debian's wine64) in the Xvfb display, to the
/// categories list of the demo catalogue.
/// </summary>
/// <remarks>
/// Two things of Wine 8 stand in the way of the build as it is, and the run steps around both; neither applies on
/// Windows itself. The runtime's write-xor-execute mapping of generated code makes the process die in the finalizer
/// of a dynamic method ("Internal CLR error (0x80131506)" in <c>DynamicResolver.DestroyScout.Finalize</c>), so the
/// run sets <c>DOTNET_EnableWriteXorExecute=0</c>. The app's own demo server listens through HttpListener, which on
/// Windows is the kernel's HTTP service (httpapi.dll), and Wine does not implement its
/// <c>HttpSendResponseEntityBody</c> and <c>HttpCancelHttpRequest</c>: the first answer aborts the process. So the
/// demo catalogue is built from the package's own demo source and served from this side, and the app is given
/// its address with <c>--bucket-url</c>.
/// </remarks>
public class WindowsBuildUnderWineTests
{
    private const int DemoCategories = 13;

    [Fact]
    public async Task The_published_windows_build_runs_under_wine_and_reaches_the_categories_list()
    {
        WindowTests.RequireDisplay();
        var wine = Wine.Find();
        using var work = new Workspace();
        var app = await UnpackAsync(await PackagedBuild.PackageAsync(work.Path("dist"), "win-x64"), work.Path("unpacked"));
        Assert.True(File.Exists(Path.Combine(app, "AddonCatalog.exe")));
        using var logs = new LogRecorder();
        var served = work.Path("served");
        await new CatalogBuilder().BuildAsync(Path.Combine(app, "demo-catalog"), served, CancellationToken.None);
        using var server = StaticFileServer.Start(served, port: 0, logs);
        var script = work.WriteScript(
            "wait-for LoadedButton 60",
            "click LoadedButton",
            "wait-gone StartLoadingPage 10",
            "wait-for CategoriesListCard 30",
            "wait 2",
            $"dump {Wine.WindowsPath(work.Path("categories.json"))}",
            $"screenshot {Wine.WindowsPath(work.Path("categories.png"))}",
            "quit");

        var run = await wine.RunAsync(work, Path.Combine(app, "AddonCatalog.exe"),
            ["--drive", Wine.WindowsPath(script), "--data-dir", Wine.WindowsPath(work.DataDir), "--bucket-url", server.BaseAddress.AbsoluteUri]);
        ScreenshotsKept.Copy(work, "wine", "categories");

        Assert.True(run.ExitCode == 0, run.ToString());
        var categories = new DumpReader(work.Path("categories.json"));
        var cards = categories.Named("CategoriesListCard").Where(card => card.GetProperty("active").GetBoolean()).ToList();
        Assert.Equal(DemoCategories, cards.Count);
        Assert.All(cards, card => Assert.NotEqual("", DumpReader.TextBelow(card, "CategoryNameText")));
    }

    private static async Task<string> UnpackAsync(string archive, string folder)
    {
        await ZipFile.ExtractToDirectoryAsync(archive, folder);
        return Directory.GetDirectories(folder).Single();
    }

    /// <summary>Wine with a prefix of the run's own, so no state of an earlier run or of the user's is used.</summary>
    private sealed class Wine(string program)
    {
        private static readonly string[] Candidates = ["/usr/lib/wine/wine64", "/usr/bin/wine64", "/usr/bin/wine"];

        public static Wine Find() =>
            Candidates.FirstOrDefault(File.Exists) is { } program
                ? new Wine(program)
                : throw new InvalidOperationException("This test runs the Windows build under Wine: install Debian's wine64 (bash .ci/run does).");

        /// <summary>Where a file of this side is seen from the Windows program: Wine maps the root on drive Z.</summary>
        public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

        /// <summary>
        /// Runs the program to its end. Its output goes to files, not to pipes of ours: the wine server and the
        /// device process it starts outlive the program and would hold such pipes open. A crash shows no dialog (it
        /// would wait for a click on the virtual display); the debugger prints the backtrace and the run ends.
        /// </summary>
        public async Task<AppRun> RunAsync(Workspace work, string exe, IEnumerable<string> args)
        {
            var environment = Environment(work);
            try
            {
                await Run(environment, work, program, "reg", "add", @"HKCU\Software\Wine\WineDbg", "/v", "ShowCrashDialog", "/t", "REG_DWORD", "/d", "0", "/f");
                return await Run(environment, work, [program, exe, .. args]);
            }
            finally
            {
                // The prefix's wine server and device process outlive the program; end them before the folder goes.
                var server = Path.Combine(Path.GetDirectoryName(program)!, "wineserver");
                if (File.Exists(server)) await Run(environment, work, server, "-k");
            }
        }

        private static async Task<AppRun> Run(Dictionary<string, string> environment, Workspace work, params string[] command)
        {
            var (output, error) = (work.Path("wine-out.txt"), work.Path("wine-err.txt"));
            var start = new ProcessStartInfo("sh", ["-c", "out=$1; err=$2; shift 2; exec \"$@\" >\"$out\" 2>\"$err\"", "sh", output, error, .. command])
            {
                WorkingDirectory = work.Root,
            };
            start.Environment.Clear();
            foreach (var (key, value) in environment) start.Environment[key] = value;
            var run = await AppRun.RunAsync(start);
            return new AppRun { ExitCode = run.ExitCode, StandardOutput = File.ReadAllText(output), StandardError = File.ReadAllText(error) };
        }

        private static Dictionary<string, string> Environment(Workspace work)
        {
            var environment = new Dictionary<string, string>
            {
                ["HOME"] = work.Path("home"),
                ["WINEPREFIX"] = work.Path("wine"),
                ["WINEDEBUG"] = "-all",
                ["DOTNET_EnableWriteXorExecute"] = "0",
                [AppRun.AdsEnabled] = "false",
            };
            foreach (var name in new[] { "PATH", "DISPLAY", "XAUTHORITY" })
                if (System.Environment.GetEnvironmentVariable(name) is { } value) environment[name] = value;
            return environment;
        }
    }
}
