namespace AddonCatalog.App.Storage;

/// <summary>
/// Whether the app runs on the kept catalogue copy because the last download failed, and since when that copy is
/// kept. Start-up enters this state when the user continues offline; a refresh that brings a new catalogue leaves
/// it. The screens that show it follow <see cref="Changed"/>.
/// </summary>
public sealed class OfflineCatalogue
{
    internal OfflineCatalogue() { }

    public static OfflineCatalogue Instance { get; } = new();

    /// <summary>When the copy in use was stored (UTC); null while the app runs on this run's download.</summary>
    public DateTime? CopyDate { get; private set; }

    public bool IsOffline => CopyDate is not null;

    /// <summary>Raised on the main thread when the app goes offline or comes back online.</summary>
    public event Action? Changed;

    public void Enter(DateTime copyDate)
    {
        CopyDate = copyDate;
        Changed?.Invoke();
    }

    public void Leave()
    {
        if (CopyDate is null) return;
        CopyDate = null;
        Changed?.Invoke();
    }

    /// <summary>Back to the state of a new run, telling no one: for tests that set up many scenes.</summary>
    internal void Reset()
    {
        CopyDate = null;
        Changed = null;
    }
}
