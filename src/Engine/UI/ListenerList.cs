namespace Engine.UI;

/// <summary>
/// Callbacks run in the order added. Invoking runs the listeners present when it began, so a listener may add or
/// remove listeners (itself included) without disturbing the current run.
/// </summary>
public sealed class ListenerList
{
    private Action[] _listeners = [];

    /// <summary>How many listeners there are.</summary>
    public int Count => _listeners.Length;

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the most recently added copy of the listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener, in the order added (those added meanwhile wait for the next call).</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        foreach (var listener in snapshot) listener();
    }
}
