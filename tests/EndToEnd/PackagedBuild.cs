using System.Diagnostics;

namespace EndToEnd;

/// <summary>The installable builds as packaging/package.sh makes them.</summary>
public static class PackagedBuild
{
    /// <summary>Packages one runtime's build into <paramref name="output"/> and gives the archive's path.</summary>
    public static async Task<string> PackageAsync(string output, string runtime)
    {
        var script = Path.Combine(AppRun.RepositoryRoot, "packaging", "package.sh");
        var run = await RunToEndAsync(new ProcessStartInfo("bash", [script, "--output", output, runtime]));
        return run.StandardOutput.Trim().Split('\n')[^1];
    }

    /// <summary>Runs a process that must succeed.</summary>
    public static async Task<AppRun> RunToEndAsync(ProcessStartInfo start)
    {
        var run = await AppRun.RunAsync(start);
        Assert.True(run.ExitCode == 0, $"{start.FileName} {string.Join(' ', start.ArgumentList)}\n{run}");
        return run;
    }
}
