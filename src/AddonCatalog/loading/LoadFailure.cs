namespace AddonCatalog.Loading;

/// <summary>Why the last load of a loader failed: its status, what to tell the user, and the detail that was logged.</summary>
public sealed record LoadFailure(LoadStatus Status, FailureCause Cause, string Detail);
