using Engine.Geometry;
using Engine.Hosting;

namespace Engine.Accessibility;

/// <summary>
/// The accessibility tree as the main thread saw it after one frame's layout and drawing: every element by id, the
/// window (the root, id <see cref="RootId"/>) and the element with the keyboard focus. Immutable.
/// </summary>
public sealed class AccessibilitySnapshot
{
    /// <summary>The id of the window's root node.</summary>
    public const int RootId = 0;

    private readonly IReadOnlyDictionary<int, AccessibleNode> _nodes;

    /// <summary>A tree of nodes by id, the focused node's id, the frame it was taken in, the locale of its texts and the window's place.</summary>
    public AccessibilitySnapshot(IReadOnlyDictionary<int, AccessibleNode> nodes, int? focusedId, long frame, string locale, WindowPlacement window)
    {
        _nodes = nodes;
        FocusedId = focusedId;
        Frame = frame;
        Locale = locale;
        Window = window;
    }

    /// <summary>A tree with no node, before the first frame is taken.</summary>
    public static AccessibilitySnapshot Empty { get; } = new(new Dictionary<int, AccessibleNode>(), null, -1, "en", default);

    /// <summary>The window's root node, or none in an empty tree.</summary>
    public AccessibleNode? Root => Find(RootId);
    /// <summary>The id of the node with the keyboard focus, or none.</summary>
    public int? FocusedId { get; }
    /// <summary>The frame the tree was taken in.</summary>
    public long Frame { get; }

    /// <summary>The selected language's code ("en").</summary>
    public string Locale { get; }

    /// <summary>Where the window is on the screen, for bounds in screen coordinates.</summary>
    public WindowPlacement Window { get; }

    /// <summary>How many nodes the tree holds.</summary>
    public int Count => _nodes.Count;
    /// <summary>Every node, in no particular order.</summary>
    public IEnumerable<AccessibleNode> Nodes => _nodes.Values;

    /// <summary>The node with that id, or none.</summary>
    public AccessibleNode? Find(int id) => _nodes.GetValueOrDefault(id);

    /// <summary>The node's parent; none for the root.</summary>
    public AccessibleNode? Parent(AccessibleNode node) => node.Id == RootId ? null : Find(node.ParentId);

    /// <summary>The node's place among its parent's children (0 for the root).</summary>
    public int IndexInParent(AccessibleNode node) => Parent(node) is { } parent ? IndexOf(parent.Children, node.Id) : 0;

    /// <summary>The node's children, in order.</summary>
    public IEnumerable<AccessibleNode> ChildrenOf(AccessibleNode node)
    {
        foreach (var id in node.Children)
            if (Find(id) is { } child) yield return child;
    }

    /// <summary>Every element below <paramref name="node"/>, depth first.</summary>
    public IEnumerable<AccessibleNode> Descendants(AccessibleNode node)
    {
        foreach (var child in ChildrenOf(node))
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    /// <summary>The deepest showing element under a point in window pixels, starting at <paramref name="from"/>.</summary>
    public AccessibleNode? At(AccessibleNode from, float x, float y)
    {
        AccessibleNode? hit = null;
        foreach (var child in ChildrenOf(from))
        {
            if (!child.Has(AccessibleStates.Showing) || !Contains(child.Bounds, x, y)) continue;
            hit = At(child, x, y) ?? child;
        }
        return hit;
    }

    private static bool Contains(Rect rect, float x, float y) => x >= rect.X && y >= rect.Y && x < rect.XMax && y < rect.YMax;

    private static int IndexOf(IReadOnlyList<int> ids, int id)
    {
        for (var i = 0; i < ids.Count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
