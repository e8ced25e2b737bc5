namespace Engine.Scene;

/// <summary>
/// Components to call in one pass. An entry stays valid only while the component keeps the registration it had
/// when added, so a component that is switched off and on again within a frame is never called twice.
/// </summary>
internal sealed class HookList
{
    private readonly List<(Component Component, int Registration)> _entries = [];

    public void Add(Component component) => _entries.Add((component, component.Registration));

    public void Run(Action<Component> hook, bool clearAfter = false)
    {
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var (component, registration) = _entries[i];
            if (IsValid(component, registration) && component.IsLive) hook(component);
        }
        if (clearAfter) _entries.RemoveRange(0, count);
        else _entries.RemoveAll(e => !IsValid(e.Component, e.Registration));
    }

    private static bool IsValid(Component component, int registration) =>
        component.Registration == registration && component.RegisteredScene is not null && !component.IsDestroyed;
}
