namespace AddonCatalog.Updates;

/// <summary>Where an update in the queue is.</summary>
public enum UpdateJobState
{
    /// <summary>Waits for one of the queue's places.</summary>
    Waiting,

    /// <summary>Its file is downloading.</summary>
    Running,

    /// <summary>The download failed; the old file is as it was, and a retry puts the update back in the queue.</summary>
    Failed,
}
