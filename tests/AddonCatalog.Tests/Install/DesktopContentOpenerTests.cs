using System.Diagnostics;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Install;

public sealed class DesktopContentOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("plain.mcaddon")]
    [InlineData("with space's and \"quotes\".mcpack")]
    [InlineData("$(touch injected) ; `id` & x.mcworld")]
    public void The_host_game_command_gets_the_path_as_one_argument(string fileName)
    {
        if (OperatingSystem.IsWindows()) return;
        var record = _folder.Combine("received.txt");
        var game = HostGameScript(record);
        var file = _folder.Combine(fileName);
        File.WriteAllText(file, "add-on");

        new DesktopContentOpener(game, new WaitingLauncher()).OpenContent(file);

        Assert.Equal($"1\n{file}", File.ReadAllText(record));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "injected")));
    }

    [Fact]
    public void A_missing_executable_means_no_program_can_open_it()
    {
        var opener = new DesktopContentOpener(_folder.Combine("no-game"), SystemProcessLauncher.Instance);
        Assert.Throws<NoAppToOpenException>(() => opener.OpenContent(_folder.Combine("a.mcpack")));
    }

    [Fact]
    public void Without_a_command_the_system_opener_gets_the_path_alone()
    {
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

    // Writes the number of arguments it got, then the first one, into the record file.
    private string HostGameScript(string record)
    {
        var script = _folder.Combine("host game.sh");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" > '{record}'\nprintf '%s' \"$1\" >> '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    private sealed class WaitingLauncher : IProcessLauncher
    {
        public void Start(ProcessStartInfo startInfo)
        {
            using var process = Process.Start(startInfo)!;
            process.WaitForExit();
        }
    }
}
