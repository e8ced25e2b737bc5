namespace Engine.Scene;

/// <summary>
/// The roots of the UI (canvases) and the registry of live components that the frame loop updates.
/// Components that become live while a pass runs wait for the next frame; components that stop mid-pass are skipped at once.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly HookList _pendingStarts = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();

    /// <summary>An empty scene whose components get <paramref name="services"/>.</summary>
    public Scene(EngineServices services)
    {
        Services = services;
    }

    /// <summary>The services every component of the scene gets.</summary>
    public EngineServices Services { get; }
    /// <summary>The root objects (canvases), in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised when a root joins or leaves, so canvas ordering can be refreshed.</summary>
    public event Action? RootsChanged;

    /// <summary>Adds a root; an object with a parent is taken out of it first.</summary>
    public void AddRoot(SceneObject root)
    {
        if (root.Scene == this && _roots.Contains(root)) return;
        if (root.Parent is not null) root.SetParent(null);
        _roots.Add(root);
        root.AttachAsRoot(this);
        RootsChanged?.Invoke();
    }

    /// <summary>Takes a root out of the scene (its components stop being live).</summary>
    public void RemoveRoot(SceneObject root)
    {
        if (!_roots.Remove(root)) return;
        root.DetachFromScene();
        RootsChanged?.Invoke();
    }

    /// <summary>Whether the object is one of the roots.</summary>
    public bool IsRoot(SceneObject node) => _roots.Contains(node);

    internal int IndexOfRoot(SceneObject node) => _roots.IndexOf(node);

    /// <summary>Runs pending starts, then updates of every component that has started.</summary>
    public void RunUpdates()
    {
        _pendingStarts.Run(static c =>
        {
            if (c.Started) return;
            c.Started = true;
            c.Start();
        }, clearAfter: true);
        _updates.Run(static c => { if (c.Started) c.Update(); });
    }

    /// <summary>Runs the late updates of every live component.</summary>
    public void RunLateUpdates() => _lateUpdates.Run(static c => { if (c.Started) c.LateUpdate(); });

    internal void Register(Component component)
    {
        if (component.RegisteredScene == this) return;
        component.RegisteredScene = this;
        component.Registration++;
        if (!component.Started) _pendingStarts.Add(component);
        var hooks = ComponentHooks.Of(component.GetType());
        if (hooks.HasUpdate) _updates.Add(component);
        if (hooks.HasLateUpdate) _lateUpdates.Add(component);
    }

    internal void Unregister(Component component)
    {
        if (component.RegisteredScene != this) return;
        component.RegisteredScene = null;
        component.Registration++;
    }
}
