namespace CatalogData;

/// <summary>
/// SQLite's progress callback for one connection: it asks to interrupt the running statement once the statement
/// has run past its limit. Armed when a statement starts and at every step of a reader.
/// </summary>
internal sealed class StatementTimeGuard(TimeProvider clock, TimeSpan limit)
{
    /// <summary>SQLite calls back after this many virtual-machine steps.</summary>
    public const int StepsBetweenChecks = 1000;

    private long _started = clock.GetTimestamp();

    public TimeSpan Limit { get; set; } = limit;

    /// <summary>Whether the last statement was interrupted by this guard.</summary>
    public bool HasFired { get; private set; }

    public void Arm()
    {
        HasFired = false;
        _started = clock.GetTimestamp();
    }

    public int OnProgress(object userData)
    {
        if (clock.GetElapsedTime(_started) <= Limit) return 0;
        HasFired = true;
        return 1;
    }
}
