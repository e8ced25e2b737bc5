namespace Engine.UI;

/// <summary>
/// Callbacks taking a value, run in the order added. Invoking runs the listeners present when it began, so a listener
/// may add or remove listeners (itself included) without disturbing the current run.
/// </summary>
public sealed class ListenerList<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>How many listeners there are.</summary>
    public int Count => _listeners.Length;

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the most recently added copy of the listener, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index >= 0) _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener with the value, in the order added.</summary>
    public void Invoke(T value)
    {
        var snapshot = _listeners;
        foreach (var listener in snapshot) listener(value);
    }
}
