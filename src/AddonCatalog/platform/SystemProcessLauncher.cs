using System.Diagnostics;

namespace AddonCatalog.Platform;

/// <summary>Starts programs for real; the wait for one to end runs on the given clock.</summary>
public sealed class SystemProcessLauncher(TimeProvider clock) : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo) => Process.Start(startInfo)?.Dispose();

    public async Task<int?> StartAndWaitAsync(ProcessStartInfo startInfo, TimeSpan wait, CancellationToken cancellationToken)
    {
        using var process = Process.Start(startInfo);
        // The shell handed the file to a program that was running already.
        if (process is null) return null;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var exited = process.WaitForExitAsync(stop.Token);
        var waited = Task.Delay(wait, clock, stop.Token);
        var first = await Task.WhenAny(exited, waited).ConfigureAwait(false);
        await stop.CancelAsync().ConfigureAwait(false);
        cancellationToken.ThrowIfCancellationRequested();
        return first == exited ? process.ExitCode : null;
    }
}
