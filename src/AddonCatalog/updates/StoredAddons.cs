using AddonCatalog.App.Storage;
using CatalogData;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace AddonCatalog.Updates;

/// <summary>
/// The stored add-on files and where each stands against the catalogue open now (<see cref="Report"/>): worked out
/// again whenever a catalogue is opened (at start, from the kept copy too, and after a refresh) and whenever a file
/// is added or removed. The work runs off the main thread on a read connection of its own, which is let go when the
/// catalogue closes; <see cref="Changed"/> is raised on the main thread with each new report.
/// </summary>
public sealed class StoredAddons
{
    private readonly DataBaseExecuters _executers;
    private readonly MainThreadScheduler _scheduler;
    private readonly Func<IReadOnlySet<string>> _knownPictures;
    private CancellationTokenSource? _running;
    private bool _stopped;
    private ILogger _logger = NullLogger.Instance;

    internal StoredAddons(DataBaseExecuters executers, MainThreadScheduler scheduler, Func<IReadOnlySet<string>> knownPictures)
    {
        _executers = executers;
        _scheduler = scheduler;
        _knownPictures = knownPictures;
        _executers.ObjectsListOpened += Refresh;
        _executers.ObjectsListClosing += Cancel;
    }

    private static StoredAddons? _instance;

    /// <summary>The app's; none before <see cref="Start"/>.</summary>
    public static StoredAddons Instance => _instance ?? throw new InvalidOperationException("Stored add-ons are not set up: call StoredAddons.Start at start-up.");

    public static bool IsStarted => _instance is not null;

    public StoredAddonsReport Report { get; private set; } = StoredAddonsReport.Empty;

    /// <summary>Whether a report is being worked out.</summary>
    public bool IsWorking => _running is not null;

    /// <summary>How many reports have been worked out.</summary>
    public int Reports { get; private set; }

    /// <summary>Raised on the main thread when a new report is in.</summary>
    public event Action? Changed;

    /// <summary>Follows the catalogue of <paramref name="executers"/> from now on; works out the first report at once if one is open.</summary>
    /// <param name="knownPictures">The keys of the stored pictures, asked on the main thread before each run.</param>
    public static StoredAddons Start(DataBaseExecuters executers, MainThreadScheduler scheduler, Func<IReadOnlySet<string>> knownPictures, ILogger logger)
    {
        _instance?.Stop();
        _instance = new StoredAddons(executers, scheduler, knownPictures) { _logger = logger };
        if (executers.ObjectsListCommandExecuter is not null) _instance.Refresh();
        return _instance;
    }

    /// <summary>Lets go of the app's; the next <see cref="Start"/> begins anew.</summary>
    public static void Reset()
    {
        _instance?.Stop();
        _instance = null;
    }

    /// <summary>Works the report out again (a run under way gives way); started and not awaited. Asked off the main thread, it goes there first.</summary>
    public void Refresh()
    {
        if (!_scheduler.IsMainThread)
        {
            _scheduler.Post(Refresh);
            return;
        }
        if (_executers.ObjectsListCommandExecuter is not { } catalogue || _stopped) return;
        _running?.Cancel();
        var source = new CancellationTokenSource();
        _running = source;
        // Off the main thread, on a connection of its own: the background limit, not the main thread's short one that breaks the catalogue.
        _ = Work(source, FolderToSave.FolderPath, catalogue.PathToDataBase, _executers.BackgroundSafety, _knownPictures());
    }

    // Nothing here goes through the caller's synchronization context: the work comes back through the frame loop
    // alone, so a report that arrives after the last frame is simply never applied.
    private async Task Work(CancellationTokenSource source, string storage, string path, UntrustedDataBase safety, IReadOnlySet<string> pictures)
    {
        var token = source.Token;
        try
        {
            var report = await _scheduler.RunOffMainThread(() => WorkOut(storage, path, safety, pictures, token)).ConfigureAwait(false);
            if (token.IsCancellationRequested) return;
            Report = report;
            Reports++;
            // Raised from the frame's queue, so listeners start their own work under the main thread's context.
            _scheduler.Post(() => Changed?.Invoke());
        }
        catch (Exception exception) when (!token.IsCancellationRequested)
        {
            _logger.LogError(exception, "Where the stored add-ons stand could not be worked out: {Reason}", exception.Message);
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
        }
        finally
        {
            if (_running == source) _running = null;
            source.Dispose();
        }
    }

    private void Cancel() => _running?.Cancel();

    /// <summary>Works the report out on the calling thread, on a connection of its own to the catalogue at <paramref name="path"/>.</summary>
    public static async Task<StoredAddonsReport> WorkOut(
        string storageFolder, string path, UntrustedDataBase safety, IReadOnlySet<string> knownPictures, CancellationToken cancellationToken)
    {
        using var catalogue = new DataBaseCommandExecuter(path, safety);
        await catalogue.OpenConnection(cancellationToken);
        using var interruption = cancellationToken.Register(catalogue.Interrupt);
        return await StoredAddonStates.WorkOut(storageFolder, catalogue, knownPictures, cancellationToken);
    }

    private void Stop()
    {
        _executers.ObjectsListOpened -= Refresh;
        _executers.ObjectsListClosing -= Cancel;
        _stopped = true;
        Cancel();
        Changed = null;
    }
}
