using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Updates;

/// <summary>
/// Downloads add-ons' updates in the background, <see cref="DownloadOptions.Parallel"/> at a time, through the same
/// loader as a single download (resume, hash check, record). A finished update whose file matched the catalogue's
/// SHA-256 removes the add-on's older files; a failed one leaves them working and waits for a retry; a cancelled one
/// keeps what arrived for the next attempt. The queued add-ons are kept in <see cref="PendingUpdates"/>, so the next
/// start takes them up where they were. Main thread only.
/// </summary>
public sealed class UpdateQueue
{
    private static UpdateQueue? _instance;

    private readonly StoredAddons _stored;
    private readonly AppScope _scope;
    private readonly PendingUpdates _pending;
    private readonly ILogger _logger;
    private readonly List<UpdateJob> _jobs = [];
    private bool _restored;
    private bool _stopped;

    private UpdateQueue(StoredAddons stored, AppScope scope, ILogger logger)
    {
        _stored = stored;
        _scope = scope;
        _pending = new PendingUpdates(PendingPathIn(scope.DataDirectory));
        _logger = logger;
        _stored.Changed += OnReport;
    }

    /// <summary>The app's; none before <see cref="Start"/>.</summary>
    public static UpdateQueue Instance => _instance ?? throw new InvalidOperationException("The update queue is not set up: call UpdateQueue.Start at start-up.");

    public static bool IsStarted => _instance is not null;

    /// <summary>Where the queued add-ons are kept: beside the data folder's other notes.</summary>
    public static string PendingPathIn(string dataDirectory) => Path.Combine(dataDirectory, "cache", "update-queue.json");

    /// <summary>The updates waiting, running and failed, in the order asked for.</summary>
    public IReadOnlyList<UpdateJob> Jobs => _jobs;

    public int Running => _jobs.Count(job => job.State == UpdateJobState.Running);

    /// <summary>Raised on the main thread when a job's state or progress changes, or when one joins or leaves.</summary>
    public event Action<UpdateJob>? JobChanged;

    /// <param name="scope">The run's scope: its downloads fetch the updates, its data folder keeps the queue.</param>
    public static UpdateQueue Start(StoredAddons stored, AppScope scope, ILogger logger)
    {
        _instance?.Stop();
        _instance = new UpdateQueue(stored, scope, logger);
        return _instance;
    }

    public static void Reset()
    {
        _instance?.Stop();
        _instance = null;
    }

    public UpdateJob? JobOf(int addonId) => _jobs.FirstOrDefault(job => job.AddonId == addonId);

    /// <summary>Queues the update of a file that has one, unless the add-on's update is queued already; a failed one is tried again.</summary>
    public void Enqueue(StoredAddonFile file)
    {
        if (file is not { AddonId: { } id, Update: { } target, State: StoredAddonState.UpdateAvailable } || _stopped) return;
        if (JobOf(id) is { } queued)
        {
            if (queued.State == UpdateJobState.Failed) Retry(id);
            return;
        }
        var job = new UpdateJob(id, target);
        _jobs.Add(job);
        Changed(job);
        SavePending();
        Pump();
    }

    public void EnqueueAll(IEnumerable<StoredAddonFile> files)
    {
        foreach (var file in files.ToList()) Enqueue(file);
    }

    /// <summary>Stops a waiting or running update; what a running one received is kept for the next attempt.</summary>
    public void Cancel(int addonId)
    {
        if (JobOf(addonId) is not { } job) return;
        if (job.State == UpdateJobState.Running) job.Cancellation?.Cancel();
        else Remove(job);
    }

    /// <summary>Puts a failed update back in the queue.</summary>
    public void Retry(int addonId)
    {
        if (JobOf(addonId) is not { State: UpdateJobState.Failed } job) return;
        job.State = UpdateJobState.Waiting;
        job.Failure = null;
        job.Progress = 0;
        Changed(job);
        SavePending();
        Pump();
    }

    private void Pump()
    {
        var room = _scope.Downloads.Options.Parallel - Running;
        foreach (var job in _jobs.Where(job => job.State == UpdateJobState.Waiting).Take(Math.Max(0, room)).ToList()) _ = Run(job);
    }

    private async Task Run(UpdateJob job)
    {
        using var cancellation = new CancellationTokenSource();
        job.Cancellation = cancellation;
        job.State = UpdateJobState.Running;
        job.Progress = 0;
        Changed(job);
        var loader = new FileLoader(job.Target.Key, _scope.Downloads) { AddonId = job.AddonId };
        loader.OnProgressUpdate += progress =>
        {
            job.Progress = progress;
            Changed(job);
        };
        var status = await loader.Load(cancellation.Token);
        job.Cancellation = null;
        if (_stopped) return;
        if (status == LoadStatus.Success) Finish(job, loader);
        else if (status == LoadStatus.Cancel) Remove(job);
        else Fail(job, status);
        Pump();
    }

    private void Finish(UpdateJob job, FileLoader loader)
    {
        try
        {
            SupersededFiles.Remove(_stored.Report, job.AddonId, loader.PathToFile, loader.CheckedSha256, _scope.StorageFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "An earlier file of add-on {AddonId} could not be removed", job.AddonId);
        }
        job.Progress = 1;
        Remove(job);
        _stored.Refresh();
    }

    private void Fail(UpdateJob job, LoadStatus status)
    {
        _logger.LogWarning("The update of add-on {AddonId} failed ({Status}); its stored file is kept", job.AddonId, status);
        job.State = UpdateJobState.Failed;
        job.Failure = status;
        Changed(job);
        SavePending();
    }

    private void Remove(UpdateJob job)
    {
        _jobs.Remove(job);
        Changed(job);
        SavePending();
    }

    // A new report: waiting and failed jobs follow the catalogue (a newer file, or no update any more); after the
    // first report of a run, the updates left queued by the last run are taken up again.
    private void OnReport()
    {
        var report = _stored.Report;
        foreach (var job in _jobs.Where(job => job.State != UpdateJobState.Running).ToList())
        {
            if (report.Of(job.AddonId) is { State: StoredAddonState.UpdateAvailable, Update: { } target }) job.Target = target;
            else Remove(job);
        }
        if (_restored) return;
        _restored = true;
        foreach (var id in _pending.Read())
            if (report.Of(id) is { } file) Enqueue(file);
        SavePending();
    }

    private void Changed(UpdateJob job) => JobChanged?.Invoke(job);

    private void SavePending()
    {
        if (!_restored) return;
        try
        {
            _pending.Write(_jobs.Where(job => job.State != UpdateJobState.Failed).Select(job => job.AddonId));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "The queued updates could not be noted in {Path}", _pending.Path);
        }
    }

    private void Stop()
    {
        _stopped = true;
        _stored.Changed -= OnReport;
        foreach (var job in _jobs) job.Cancellation?.Cancel();
        JobChanged = null;
    }
}
