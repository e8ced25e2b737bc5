using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Automation;

/// <summary>
/// Finds scene nodes by selector. Matches are listed in draw order: canvases by rising sorting order (ties in the
/// order they were added), each depth first. Whether a node is shown comes from the last frame rendered.
/// </summary>
public sealed class SelectorResolver(Engine.Scene.Scene scene, SceneRenderer renderer)
{
    /// <summary>Resolves selectors against the host's scene as last drawn.</summary>
    public SelectorResolver(EngineHost host) : this(host.Scene, host.Renderer) { }

    /// <summary>Every node in the scene, active or not, in draw order.</summary>
    public IEnumerable<SceneObject> NodesInDrawOrder()
    {
        foreach (var root in renderer.CanvasesInOrder(scene))
        {
            yield return root;
            foreach (var node in root.Descendants()) yield return node;
        }
    }

    /// <summary>Every element matching the selector, in draw order.</summary>
    public IReadOnlyList<SceneObject> FindAll(string selector) => FindAll(Selector.Parse(selector));

    /// <summary>All matches in draw order; an indexed last part leaves at most one.</summary>
    public IReadOnlyList<SceneObject> FindAll(Selector selector)
    {
        var nodes = NodesInDrawOrder().ToList();
        List<SceneObject> matches = [];
        HashSet<SceneObject>? scope = null;
        foreach (var part in selector.Parts)
        {
            matches = nodes.Where(n => n.Name == part.Name && (scope is null || HasAncestorIn(n, scope))).ToList();
            if (part.Index is { } index) matches = index < matches.Count ? [matches[index]] : [];
            scope = [.. matches];
        }
        return matches;
    }

    /// <summary>The first element matching the selector, or none.</summary>
    public SceneObject? Find(string selector) => FindAll(selector).FirstOrDefault();

    /// <summary>The first shown element matching the selector, or none.</summary>
    public SceneObject? FindShown(string selector) => FindShown(Selector.Parse(selector));

    /// <summary>The first match that is shown (for an indexed selector: its match, if shown).</summary>
    public SceneObject? FindShown(Selector selector) => FindAll(selector).FirstOrDefault(IsShown);

    /// <summary>Active in hierarchy and found visible by the last render.</summary>
    public bool IsShown(SceneObject node) => renderer.IsVisible(node);

    /// <summary>The centre of a node's rectangle in window pixels from the top-left.</summary>
    public static Vector2 WindowCentre(SceneObject node, int windowHeight)
    {
        var centre = node.RectTransform.WorldRect.Center;
        return new Vector2(centre.X, windowHeight - centre.Y);
    }

    private static bool HasAncestorIn(SceneObject node, HashSet<SceneObject> ancestors)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            if (ancestors.Contains(parent)) return true;
        return false;
    }
}
