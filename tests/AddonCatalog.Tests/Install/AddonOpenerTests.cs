/*
 * Checks how AddonOpener.OpenAddon turns the outcome of handing over a file into an
 * OpenAddonResult, and which outcomes reach analytics. The constructor installs a FakePlatform
 * whose content opener records paths and can be told to fail. Two tests swap in a real
 * DesktopContentOpener over a recording launcher, so that launch errors and exit codes run through
 * the whole chain without starting a program.
 */
using System.ComponentModel;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Install;

/// <summary>
/// The platform bridges sit in one app-wide slot, and xUnit does not run tests of one collection in
/// parallel, so they cannot replace each other's bridges.
/// </summary>
[Collection(PlatformCollection.Name)]
public sealed class AddonOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakePlatform.RecordingContentOpener _opener = new();
    private readonly FakePlatform _platform;

    public AddonOpenerTests() => _platform = new FakePlatform(_opener);

    [Fact]
    public async Task A_missing_file_is_deleted_and_never_reaches_the_opener()
    {
        // The path is inside the temporary folder but no file was written there, so the result
        // comes from the file's absence.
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

    [Fact]
    public async Task No_program_to_open_it_is_not_installed_without_a_report()
    {
        _opener.Failure = new NoAppToOpenException("none");
        Assert.Equal(OpenAddonResult.NotInstalled, await AddonOpener.OpenAddon(StoredFile()));
        Assert.True(_platform.Analytics.IsEmpty);
    }

    [Fact]
    public async Task Any_other_failure_is_unknown_and_reported_once()
    {
        var failure = new IOException("pipe broke");
        _opener.Failure = failure;
        Assert.Equal(OpenAddonResult.Unknown, await AddonOpener.OpenAddon(StoredFile()));
        // The very same exception instance must arrive, once: neither wrapped nor reported a
        // second time.
        Assert.Same(failure, Assert.Single(_platform.Analytics.Unhandled));
    }

    [Fact]
    public async Task A_missing_host_game_executable_is_not_installed()
    {
        var launcher = new FakePlatform.RecordingLauncher { Failure = new Win32Exception(2, "No such file") };
        // Replaces the slot filled by the constructor. The launcher throws at the start of the
        // program, so the two-second wait plays no part.
        PlatformServices.Initialize(CopyWith(new DesktopContentOpener("/no/such/game", launcher, TimeSpan.FromSeconds(2))));
        Assert.Equal(OpenAddonResult.NotInstalled, await AddonOpener.OpenAddon(StoredFile()));
        Assert.True(_platform.Analytics.IsEmpty);
    }

    /// <summary>
    /// Null stands for a program still running when the wait ends, which counts as success just
    /// like exit code 0; the non-zero codes tried here mean nothing took the file.
    /// </summary>
    [Theory]
    [InlineData(0, OpenAddonResult.Success)]
    [InlineData(null, OpenAddonResult.Success)]
    [InlineData(1, OpenAddonResult.NotInstalled)]
    [InlineData(3, OpenAddonResult.NotInstalled)]
    [InlineData(4, OpenAddonResult.NotInstalled)]
    public async Task The_system_opener_s_exit_code_tells_whether_anything_opened_the_file(int? exitCode, OpenAddonResult expected)
    {
        var launcher = new FakePlatform.RecordingLauncher { ExitCode = exitCode };
        PlatformServices.Initialize(CopyWith(new DesktopContentOpener(null, launcher, TimeSpan.FromSeconds(2))));

        Assert.Equal(expected, await AddonOpener.OpenAddon(StoredFile()));

        // The command name is checked outside Windows, where the system opener is a program of its
        // own.
        if (!OperatingSystem.IsWindows()) Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", Assert.Single(launcher.Started).FileName);
        Assert.True(_platform.Analytics.IsEmpty);
    }

    public void Dispose()
    {
        _platform.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Keeps the recording bridges and changes the content opener. FakePlatform does not expose its
    /// UrlOpener, so it is taken from the current slot; call this while the slot is still filled.
    /// </summary>
    private PlatformBridges CopyWith(IContentOpener opener) => new()
    {
        Options = _platform.Options, ContentOpener = opener, UrlOpener = PlatformServices.Instance.UrlOpener,
        MessageBox = _platform.MessageBox, ShareSheet = _platform.ShareSheet, Review = _platform.Review,
        Settings = _platform.Settings, Analytics = _platform.Analytics, Logging = _platform.Logging,
    };

    /// <summary>
    /// OpenAddon needs the file to exist to get past the Deleted result. The bytes are arbitrary,
    /// as no real program reads them.
    /// </summary>
    private string StoredFile()
    {
        var path = _folder.Combine("pack.mcaddon");
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }
}
