/*
 * Runs DesktopContentOpener against real child processes, small scripts written into a temporary
 * folder, to check how the path is passed on and how a program's end is judged. The Opener helper
 * joins a command, a SystemProcessLauncher and a two-second wait measured on a fake clock. Tests
 * that need a script return early on Windows, where these shell scripts cannot run.
 */
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace AddonCatalog.Tests.Install;

public sealed class DesktopContentOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _clock = new();

    [Theory]
    [InlineData("plain.mcaddon")]
    [InlineData("with space's and \"quotes\".mcpack")]
    [InlineData("$(touch injected) ; `id` & x.mcworld")]
    public async Task The_host_game_command_gets_the_path_as_one_argument(string fileName)
    {
        if (OperatingSystem.IsWindows()) return;
        var record = _folder.Combine("received.txt");
        // The script's own name holds a space, so the command must be taken whole as one program
        // path and not split into words.
        var game = HostGameScript(record);
        var file = _folder.Combine(fileName);
        File.WriteAllText(file, "add-on");

        await Opener(game).OpenContentAsync(file, CancellationToken.None);

        // The script writes its argument count and a line break, then the first argument without
        // one. A path split at its spaces would give a count above 1.
        Assert.Equal($"1\n{file}", File.ReadAllText(record));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "injected")));
    }

    [Fact]
    public async Task A_missing_game_program_is_told_as_the_set_program_missing()
    {
        // Neither path exists here. The other tests pass an absent a.mcpack too, so the exception
        // can come from the missing program alone.
        var failure = await Assert.ThrowsAsync<NoAppToOpenException>(
            () => Opener(_folder.Combine("no-game")).OpenContentAsync(_folder.Combine("a.mcpack"), CancellationToken.None));
        Assert.True(failure.IsSetProgramMissing);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public async Task A_game_program_that_ends_within_the_wait_took_the_file_only_with_exit_code_0(int exitCode, bool failed)
    {
        if (OperatingSystem.IsWindows()) return;
        var opening = Opener(Script("opener.sh", $"exit {exitCode}")).OpenContentAsync(_folder.Combine("a.mcpack"), CancellationToken.None);

        // ExceptionAsync gives null when nothing is thrown, which lets exit code 0 and the failing
        // codes share the same assertions.
        var failure = await Record.ExceptionAsync(() => opening);

        Assert.Equal(failed, failure is ProgramFailedException);
        if (failed) Assert.Contains($"exit code {exitCode}", failure!.Message);
    }

    [Fact]
    public async Task A_program_still_running_after_the_wait_has_taken_the_file()
    {
        if (OperatingSystem.IsWindows()) return;
        var opening = Opener(Script("game.sh", "sleep 5\nexit 1")).OpenContentAsync(
            _folder.Combine("a.mcpack"), CancellationToken.None);
        // The script sleeps for five real seconds and the fake clock stands still, so the hand-off
        // must be pending here. Advancing by exactly the wait of two seconds ends it, and the
        // later exit code 1 no longer matters.
        Assert.False(opening.IsCompleted);

        _clock.Advance(TimeSpan.FromSeconds(2));

        await opening;
    }

    [Fact]
    public void Without_a_command_the_system_opener_gets_the_path_alone()
    {
        // A null command selects the system opener. The space in the path needs no quoting,
        // because ArgumentList passes each entry as one argument.
        var info = SystemOpener.StartInfo(null, "/tmp/a b.mcpack");
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal("/tmp/a b.mcpack", info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(["/tmp/a b.mcpack"], info.ArgumentList);
    }

    public void Dispose() => _folder.Dispose();

    // The wait is on a clock that only the test moves: the programs' own ends are what the opener sees.
    private DesktopContentOpener Opener(string command) => new(command, new SystemProcessLauncher(_clock), TimeSpan.FromSeconds(2));

    // Writes the number of arguments it got, then the first one, into the record file.
    private string HostGameScript(string record) =>
        Script("host game.sh", $"printf '%s\\n' \"$#\" > '{record}'\nprintf '%s' \"$1\" >> '{record}'");

    private string Script(string name, string body) => ExecutableScript.Write(_folder.Combine(name), body);
}
