namespace Engine.Scene;

/// <summary>A node of the scene: a name, an active flag, ordered children, a rectangle and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>An active object with a rectangle and no component, below <paramref name="parent"/> or at the top level.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        RectTransform = new RectTransform(this);
        if (parent is not null) SetParent(parent, worldPositionStays: false);
    }

    /// <summary>The object's name, which selectors and dumps use.</summary>
    public string Name { get; set; }

    /// <summary>A number that groups objects for tests of overlapping hit areas (0 unless set).</summary>
    public int Layer { get; set; }
    /// <summary>The object's rectangle.</summary>
    public RectTransform RectTransform { get; }
    /// <summary>The parent, or none at a root or the top level.</summary>
    public SceneObject? Parent { get; private set; }
    /// <summary>The children, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;
    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;
    /// <summary>The scene the object is in, or none.</summary>
    public Scene? Scene { get; private set; }
    /// <summary>Whether the object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>Whether the object itself is active (its parents may not be).</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>Whether the object and every parent are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Frame number of the last render that found this object visible.</summary>
    internal long VisibleFrame { get; set; } = -1;

    internal int LayoutComponentCount { get; private set; }

    /// <summary>On a root: something in its tree changed that layout depends on since its last settled layout.</summary>
    internal bool LayoutDirty { get; set; } = true;

    /// <summary>On a root: how many layout changes its tree has seen, so a layout pass can tell whether it settled.</summary>
    internal long LayoutChanges { get; private set; }

    /// <summary>
    /// Tells the layout pass that this object's tree must be laid out again: a size, the children, the active state
    /// or a layout setting changed. Cheap, so every such change calls it.
    /// </summary>
    public void MarkLayoutChanged()
    {
        var root = this;
        while (root.Parent is { } parent) root = parent;
        root.LayoutDirty = true;
        root.LayoutChanges++;
    }

    /// <summary>The object's place among its siblings (or the roots).</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds the component; its hooks start once the object is active in a scene.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        _components.Add(component);
        if (component is ILayoutParticipant) LayoutComponentCount++;
        MarkLayoutChanged();
        RefreshComponentState(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, in order.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } match) return match;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it, depth first (active objects only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } match) return match;
        return null;
    }

    /// <summary>Every object below this one, depth first.</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var child in _children)
        {
            yield return child;
            foreach (var below in child.Descendants()) yield return below;
        }
    }

    /// <summary>The first descendant with the given name, depth first.</summary>
    public SceneObject? Find(string name) => Descendants().FirstOrDefault(d => d.Name == name);

    /// <summary>Activates or deactivates the object (and so everything below it).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        MarkLayoutChanged();
        RefreshActivation();
    }

    /// <summary>Moves the object under a new parent (null: out of any tree and any scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (parent is not null && parent == Parent) return;
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        var worldPosition = RectTransform.WorldPosition;
        var worldScale = RectTransform.WorldScale;
        DetachFromParent();
        if (Scene?.IsRoot(this) == true) Scene.RemoveRoot(this);
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
        if (worldPositionStays) RectTransform.PlaceAtWorld(worldPosition, worldScale);
        RectTransform.MarkChanged();
        MarkLayoutChanged();
        SetSceneRecursive(parent?.Scene);
        RefreshActivation();
    }

    /// <summary>Moves the object to that place among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children;
        if (siblings is null) return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        RectTransform.MarkChanged();
        MarkLayoutChanged();
    }

    /// <summary>Moves the object before its siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object after its siblings (drawn last).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Disables and destroys the object, its children and components now, and takes it out of its tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) { _activeSelf = false; RefreshActivation(); }
        DestroyRecursive();
        DetachFromParent();
        Scene?.RemoveRoot(this);
        SetSceneRecursive(null);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void AttachAsRoot(Scene scene)
    {
        DetachFromParent();
        SetSceneRecursive(scene);
        RectTransform.MarkChanged();
        MarkLayoutChanged();
        RefreshActivation();
    }

    internal void DetachFromScene()
    {
        SetSceneRecursive(null);
        RefreshActivation();
    }

    internal void RefreshComponentState(Component component)
    {
        var shouldLive = ActiveInHierarchy && component.Enabled && !component.IsDestroyed;
        if (shouldLive == component.IsLive) return;
        if (component is ILayoutParticipant) MarkLayoutChanged();
        if (shouldLive) Awaken(component);
        else PutToSleep(component);
    }

    private void RefreshActivation()
    {
        var active = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene?.IsRoot(this) ?? false);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        foreach (var component in _components.ToArray()) RefreshComponentState(component);
        foreach (var child in _children.ToArray()) child.RefreshActivation();
    }

    private void Awaken(Component component)
    {
        component.IsLive = true;
        if (!component.Created)
        {
            component.Created = true;
            component.OnCreate();
            if (!component.IsLive) return;
        }
        Scene?.Register(component);
        component.OnEnable();
    }

    private void PutToSleep(Component component)
    {
        component.IsLive = false;
        Scene?.Unregister(component);
        component.OnDisable();
    }

    private void DestroyRecursive()
    {
        foreach (var child in _children.ToArray()) child.DestroyRecursive();
        foreach (var component in _components)
        {
            if (component.IsDestroyed) continue;
            component.IsDestroyed = true;
            if (component.Created) component.OnDestroy();
        }
        IsDestroyed = true;
    }

    private void DetachFromParent()
    {
        if (Parent is null) return;
        Parent.MarkLayoutChanged();
        Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Moves live components' registrations along, so a live subtree changing scenes keeps running.</summary>
    private void SetSceneRecursive(Scene? scene)
    {
        if (Scene == scene) return;
        foreach (var component in _components)
        {
            if (!component.IsLive) continue;
            Scene?.Unregister(component);
            scene?.Register(component);
        }
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }
}
