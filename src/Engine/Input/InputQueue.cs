namespace Engine.Input;

/// <summary>
/// Input waiting for the next frame. The window's poller and the automation driver both write here,
/// so driven input takes exactly the path of real input.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _pending = new();

    /// <summary>How many events wait.</summary>
    public int Count => _pending.Count;

    /// <summary>Adds an event for the next frame (from any thread).</summary>
    public void Enqueue(InputEvent inputEvent) => _pending.Enqueue(inputEvent);

    /// <summary>Takes the oldest event, if any.</summary>
    public bool TryDequeue(out InputEvent inputEvent) => _pending.TryDequeue(out inputEvent);
}
