using AddonCatalog.Loading;

namespace AddonCatalog.Updates;

/// <summary>One add-on's update in the queue: the file it fetches, where it is, its progress and, after a failure, why.</summary>
public sealed class UpdateJob(int addonId, AddonFileUpdate target)
{
    public int AddonId { get; } = addonId;

    /// <summary>The file the update fetches; a newer catalogue may change it while the job waits.</summary>
    public AddonFileUpdate Target { get; internal set; } = target;

    public UpdateJobState State { get; internal set; } = UpdateJobState.Waiting;

    /// <summary>0 to 1 while running.</summary>
    public float Progress { get; internal set; }

    /// <summary>Why the last attempt failed; none before a failure.</summary>
    public LoadStatus? Failure { get; internal set; }

    internal CancellationTokenSource? Cancellation { get; set; }
}
