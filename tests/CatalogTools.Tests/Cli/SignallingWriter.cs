/*
 * Keeps all text written to it and, at each line feed, hands the finished line to the caller's
 * predicate. The first matching line completes Matched, so a test can await output instead of
 * polling; later matches change nothing.
 */
using System.Text;

namespace CatalogTools.Tests.Cli;

/// <summary>A thread-safe text writer that completes a task when a written line matches.</summary>
public sealed class SignallingWriter(Func<string, bool> match) : TextWriter
{
    private readonly StringBuilder _text = new();
    private readonly StringBuilder _line = new();
    /// <summary>
    /// TrySetResult is called while the lock is held, so continuations must not run inline there.
    /// </summary>
    private readonly TaskCompletionSource<string> _matched = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public override Encoding Encoding => Encoding.UTF8;

    public Task<string> Matched => _matched.Task;

    public override void Write(char value)
    {
        lock (_text)
        {
            _text.Append(value);
            if (value != '\n')
            {
                _line.Append(value);
                return;
            }
            var line = _line.ToString().TrimEnd('\r');
            _line.Clear();
            if (match(line)) _matched.TrySetResult(line);
        }
    }

    public override string ToString()
    {
        lock (_text) return _text.ToString();
    }
}
