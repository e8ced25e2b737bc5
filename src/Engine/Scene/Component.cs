namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order: <see cref="OnCreate"/> (once, the first time
/// the object is active in a scene), <see cref="OnEnable"/>, <see cref="Start"/> (once, before the first update),
/// <see cref="Update"/>, <see cref="LateUpdate"/> (after layout), <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// Finds out, ahead and on any thread, which per-frame hooks the component types among these override, which
    /// the scene otherwise looks up by reflection when it first meets each type.
    /// </summary>
    public static void PrepareHooks(IEnumerable<Type> types) => ComponentHooks.Prepare(types);

    private bool _enabled = true;

    /// <summary>The object the component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform;
    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    internal Scene? RegisteredScene { get; set; }
    internal int Registration { get; set; }
    /// <summary>Whether the component (or its object) was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Services of the scene the object lives in; only valid while it is in one.</summary>
    public EngineServices Services => SceneObject.Scene?.Services
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a scene.");

    /// <summary>Whether the component is switched on; off, it gets no hooks and takes no input.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Whether the component is on and its object active in a scene.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or none.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>A setting that layout reads changed: the object's tree is laid out again.</summary>
    protected void MarkLayoutChanged() => SceneObject?.MarkLayoutChanged();

    /// <summary>Sets a field that layout reads, marking the layout only when the value changes.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutChanged();
    }

    /// <summary>Runs once, the first time the object is active in a scene.</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Runs each time the component becomes live (on, and its object active in a scene).</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the component's first update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs every frame while live, before layout.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs every frame while live, after layout.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the component stops being live.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }
}
