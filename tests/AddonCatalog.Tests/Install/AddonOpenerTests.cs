/*
 * Checks which OpenAddonResult comes back for each outcome of handing a stored add-on to the
 * system, and which outcomes reach analytics. The constructor installs a FakePlatform built around
 * a recording opener, and AddonOpener.OpenAddon, which is given just a path, uses the bridges
 * installed app-wide at that moment. One theory swaps in a real DesktopContentOpener over a
 * recording launcher. Because that slot is shared by the process, the class joins the platform
 * collection, whose tests xUnit does not run in parallel, and clears the slot on dispose.
 */
using System.ComponentModel;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Install;

[Collection(PlatformCollection.Name)]
public sealed class AddonOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakePlatform.RecordingContentOpener _opener = new();
    private readonly FakePlatform _platform;

    /// <summary>
    /// The platform is built here because a C# field initializer may not read another instance
    /// field such as _opener. xUnit makes a new instance for each case, so recorded paths and
    /// failures do not carry over.
    /// </summary>
    public AddonOpenerTests() => _platform = new FakePlatform(_opener);

    [Fact]
    public async Task A_missing_file_is_deleted_and_never_reaches_the_opener()
    {
        Assert.Equal(OpenAddonResult.Deleted, await AddonOpener.OpenAddon(_folder.Combine("gone.mcaddon")));
        Assert.Empty(_opener.Opened);
        Assert.True(_platform.Analytics.IsEmpty);
    }

    [Fact]
    public async Task A_stored_file_is_handed_over()
    {
        var path = StoredFile();
        Assert.Equal(OpenAddonResult.Success, await AddonOpener.OpenAddon(path));
        Assert.Equal([path], _opener.Opened);
    }

    [Theory]
    [InlineData(true, OpenAddonResult.NotInstalled)]
    [InlineData(false, OpenAddonResult.NoProgram)]
    public async Task No_program_to_open_it_is_told_apart_from_a_missing_game_and_neither_is_reported(bool setProgramMissing, OpenAddonResult expected)
    {
        // Both rows throw the same exception type, so the flag alone separates NotInstalled (true)
        // from NoProgram (false).
        _opener.Failure = new NoAppToOpenException("none", isSetProgramMissing: setProgramMissing);
        Assert.Equal(expected, await AddonOpener.OpenAddon(StoredFile()));
        Assert.True(_platform.Analytics.IsEmpty);
    }

    [Fact]
    public async Task Any_other_failure_is_unknown_and_reported_once()
    {
        var failure = new IOException("pipe broke");
        _opener.Failure = failure;
        Assert.Equal(OpenAddonResult.Unknown, await AddonOpener.OpenAddon(StoredFile()));
        Assert.Same(failure, Assert.Single(_platform.Analytics.Unhandled));
    }

    /// <summary>What the program set for add-on files (or, without one, the system's opener) did: missing, or its exit code.</summary>
    [Theory]
    [InlineData(null, false, 0, OpenAddonResult.Success)]
    [InlineData(null, false, null, OpenAddonResult.Success)]
    [InlineData(null, false, 3, OpenAddonResult.NoProgram)]
    [InlineData(null, false, 4, OpenAddonResult.NoProgram)]
    [InlineData(null, true, null, OpenAddonResult.NoProgram)]
    [InlineData("/no/such/game", true, null, OpenAddonResult.NotInstalled)]
    [InlineData("/opt/game/run", false, 1, OpenAddonResult.ProgramFailed)]
    [InlineData("/opt/game/run", false, null, OpenAddonResult.Success)]
    public async Task The_game_program_or_the_system_opener_tells_whether_the_file_was_taken(
        string? program, bool missing, int? exitCode, OpenAddonResult expected)
    {
        // Process.Start reports a program it cannot start with a Win32Exception, so the fake
        // launcher throws that type. A null exit code means the program is still running, which
        // counts as success.
        var launcher = new FakePlatform.RecordingLauncher { ExitCode = exitCode, Failure = missing ? new Win32Exception(2, "No such file") : null };
        // The argument is evaluated before Initialize replaces the constructor's bridges, which
        // matters because CopyWith reads the URL opener from the installed instance.
        PlatformServices.Initialize(CopyWith(new DesktopContentOpener(() => program, launcher, TimeSpan.FromSeconds(2))));

        Assert.Equal(expected, await AddonOpener.OpenAddon(StoredFile()));

        var started = Assert.Single(launcher.Started).FileName;
        // On Windows no name is checked, since there the shell is given the add-on's own path as
        // the file to start.
        if (program is not null) Assert.Equal(program, started);
        else if (!OperatingSystem.IsWindows()) Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", started);
        Assert.True(_platform.Analytics.IsEmpty);
    }

    public void Dispose()
    {
        _platform.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Passing on _platform's own recorders keeps assertions on _platform.Analytics valid after the
    /// swap.
    /// </summary>
    private PlatformBridges CopyWith(IContentOpener opener) => new()
    {
        Options = _platform.Options, ContentOpener = opener, UrlOpener = PlatformServices.Instance.UrlOpener,
        MessageBox = _platform.MessageBox, ShareSheet = _platform.ShareSheet, Review = _platform.Review,
        Settings = _platform.Settings, Analytics = _platform.Analytics, Logging = _platform.Logging,
    };

    private string StoredFile()
    {
        var path = _folder.Combine("pack.mcaddon");
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }
}
