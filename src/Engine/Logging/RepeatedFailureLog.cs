using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Logs a failure that repeats, such as a read retried every frame, without flooding the log: the first one in full,
/// then, while the same failure goes on, at most one line per <see cref="CountInterval"/> saying how many more there
/// were. A success or a different failure ends the run: what is left of its count is written, and the next failure is
/// logged in full again. Failures are the same when their type and message are.
/// </summary>
public sealed class RepeatedFailureLog(TimeProvider clock, TimeSpan? countInterval = null)
{
    /// <summary>How often a repeated failure is counted into one line.</summary>
    public static readonly TimeSpan DefaultCountInterval = TimeSpan.FromMinutes(1);

    private string? _failure;
    private string _what = "";
    private int _uncounted;
    private DateTimeOffset _lastWritten;

    /// <summary>How often a repeated failure is counted into one line.</summary>
    public TimeSpan CountInterval { get; } = countInterval ?? DefaultCountInterval;

    /// <param name="logger">Where the first failure and the counts go; none writes nothing.</param>
    /// <param name="exception">The failure.</param>
    /// <param name="what">What failed, as the log line's message.</param>
    public void Failed(ILogger? logger, Exception exception, string what)
    {
        if (!Repeats(logger, $"{exception.GetType().FullName}: {exception.Message}", what)) logger?.LogError(exception, "{What}", what);
    }

    /// <summary>
    /// Counts <paramref name="failure"/> when it repeats the one going on (writing the count once an interval) and
    /// gives true: the caller reports nothing more. A new failure ends the run before it and gives false: the caller
    /// reports it in full.
    /// </summary>
    public bool Repeats(ILogger? logger, string failure, string what)
    {
        if (failure == _failure && what == _what)
        {
            _uncounted++;
            if (clock.GetUtcNow() - _lastWritten >= CountInterval) WriteCount(logger);
            return true;
        }
        WriteCount(logger);
        (_failure, _what, _lastWritten) = (failure, what, clock.GetUtcNow());
        return false;
    }

    /// <summary>The work succeeded: the count of failures so far is written and starts again.</summary>
    public void Succeeded(ILogger? logger)
    {
        WriteCount(logger);
        _failure = null;
    }

    private void WriteCount(ILogger? logger)
    {
        if (_uncounted == 0) return;
        var now = clock.GetUtcNow();
        logger?.LogError("{What}: failed {Count} more times in the last {Seconds:0} s ({Failure})",
            _what, _uncounted, (now - _lastWritten).TotalSeconds, _failure);
        (_uncounted, _lastWritten) = (0, now);
    }
}
