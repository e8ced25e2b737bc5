using System.Diagnostics;

namespace EndToEnd;

/// <summary>Runs the built app as a separate process, the way a user starts it, and collects what it printed.</summary>
public sealed class AppRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public required int ExitCode { get; init; }
    public required string StandardOutput { get; init; }
    public required string StandardError { get; init; }

    /// <summary>Advertising is off unless a run asks for it: the consent form and the ads would stand in the way of runs about other screens.</summary>
    public const string AdsEnabled = "ADDONCATALOG_Ads__Enabled";

    /// <param name="whileRunning">Work done beside the app while it runs (real input from outside), given its process.</param>
    /// <param name="unset">Environment variables the app must not see, such as DISPLAY.</param>
    public static async Task<AppRun> StartAsync(IEnumerable<string> args, IDictionary<string, string>? environment = null,
        Func<Process, Task>? whileRunning = null, IEnumerable<string>? unset = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(AppDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[AdsEnabled] = "false";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        foreach (var key in unset ?? []) start.Environment.Remove(key);
        return await RunAsync(start, whileRunning);
    }

    /// <summary>Runs a process to its end within the time limit, collecting what it printed.</summary>
    public static async Task<AppRun> RunAsync(ProcessStartInfo start, Func<Process, Task>? whileRunning = null)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            if (whileRunning is not null) await whileRunning(process).WaitAsync(timeout.Token);
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not finish within {Limit}. Output so far: {await error}");
        }
        return new AppRun { ExitCode = process.ExitCode, StandardOutput = await output, StandardError = await error };
    }

    /// <summary>The app's own build output, in the configuration these tests were built with.</summary>
    public static string AppDll
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory);
            var framework = testOutput.Name;
            var configuration = testOutput.Parent!.Name;
            var dll = Path.Combine(RepositoryRoot, "src", "AddonCatalog", "bin", configuration, framework, "AddonCatalog.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("Build the app before the end-to-end tests.", dll);
        }
    }

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "AddonCatalog.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository root was not found above the test output.");
        }
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}
