/*
 * Compares the element's children each frame with a remembered snapshot, by count and then by
 * reference at each position, and raises one event however many of them changed.
 */
using Engine.Scene;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>Tells listeners, after layout, that its element's children were added, removed or reordered.</summary>
public sealed class OnChildrensListChangedNotifier : Component
{
    private readonly List<SceneObject> _known = [];

    public event Action? OnChildrensListChanged;

    protected override void OnCreate() => Remember();

    protected override void LateUpdate()
    {
        if (Unchanged()) return;
        // Renewed before listeners run, so children they add or remove differ from the snapshot
        // and are reported next frame.
        Remember();
        OnChildrensListChanged?.Invoke();
    }

    private bool Unchanged()
    {
        var children = SceneObject.Children;
        if (children.Count != _known.Count) return false;
        for (var i = 0; i < children.Count; i++)
            if (!ReferenceEquals(children[i], _known[i])) return false;
        return true;
    }

    private void Remember()
    {
        _known.Clear();
        _known.AddRange(SceneObject.Children);
    }
}
