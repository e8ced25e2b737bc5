using Engine.Geometry;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Walks the canvases in sorting order, depth first, and records the frame: the drawing steps, the pointer targets in
/// draw order, the focus scopes that take input in draw order, and which objects were visible (active, above zero
/// opacity, inside the window and their clip). The focus ring goes over everything, cut to its element's clip.
/// What a mask clips away costs nothing: a masked object outside its clip is skipped with everything below it, and so
/// is an object below a mask that lies wholly outside that mask (an element's parts lie within it, as a card's do).
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<HitTarget> _hitTargets = [];
    private readonly List<IFocusScope> _focusScopes = [];
    private readonly List<(SceneObject Root, int Order, int Index)> _canvasOrder = [];
    private IReadOnlyList<SceneObject> _canvases = [];
    private Rect? _ringClip;

    /// <summary>The context drawing goes through, with the last frame's steps.</summary>
    public DrawContext Context { get; } = new();
    /// <summary>The graphics that caught the pointer in the last frame, in draw order.</summary>
    public IReadOnlyList<HitTarget> HitTargets => _hitTargets;
    /// <summary>The focus scopes shown and taking input in the last frame, in draw order.</summary>
    public IReadOnlyList<IFocusScope> FocusScopes => _focusScopes;

    /// <summary>The canvases of the frame last drawn, in draw order.</summary>
    public IReadOnlyList<SceneObject> Canvases => _canvases;

    /// <summary>The object to draw the focus ring around, or null; set before each frame.</summary>
    public SceneObject? FocusRingNode { get; set; }

    /// <summary>The look of the focus ring.</summary>
    public FocusRingStyle FocusRingStyle { get; set; } = new();
    /// <summary>The number of the last frame drawn (-1 before the first).</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Draws the scene's canvases into <see cref="Context"/> as frame <paramref name="frame"/> of a window of that size.</summary>
    public void Render(Scene.Scene scene, int windowWidth, int windowHeight, long frame)
    {
        Frame = frame;
        Context.WindowWidth = windowWidth;
        Context.WindowHeight = windowHeight;
        Context.List.Begin(windowWidth, windowHeight, Background);
        _hitTargets.Clear();
        _focusScopes.Clear();
        _ringClip = null;
        var window = new Rect(0, 0, windowWidth, windowHeight);
        _canvases = CanvasesInOrder(scene);
        foreach (var root in _canvases)
            Visit(root, new GroupState(1f, true, true), window, insideMask: false);
        DrawFocusRing();
    }

    /// <summary>Roots in draw order: rising sorting order, then the order they were added.</summary>
    public IReadOnlyList<SceneObject> CanvasesInOrder(Scene.Scene scene)
    {
        _canvasOrder.Clear();
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            var root = scene.Roots[i];
            _canvasOrder.Add((root, root.GetComponent<ISortRoot>()?.SortingOrder ?? 0, i));
        }
        _canvasOrder.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        return _canvasOrder.Select(c => c.Root).ToArray();
    }

    /// <summary>Whether the object was drawn in the last frame (active, not transparent, inside the window and its clip).</summary>
    public bool IsVisible(SceneObject node) => node.VisibleFrame == Frame && node.ActiveInHierarchy;

    private void Visit(SceneObject node, GroupState group, Rect clip, bool insideMask)
    {
        if (!node.ActiveInHierarchy) return;
        var worldRect = node.RectTransform.WorldRect;
        var masked = node.GetComponent<IClipsChildren>() is { IsActiveAndEnabled: true };
        if ((masked || insideMask) && !Touches(clip, worldRect)) return;
        group = group.Apply(node.GetComponent<IGroupControl>());
        if (masked)
        {
            clip = clip.Intersect(worldRect);
            Context.List.PushClip(Context.ToWindow(clip));
        }
        var visible = group.Alpha > 0 && Touches(clip, worldRect);
        if (visible) node.VisibleFrame = Frame;
        if (group.TakesInput && node.GetComponent<IFocusScope>() is { Enabled: true } scope) _focusScopes.Add(scope);
        if (visible && node == FocusRingNode) _ringClip = clip;
        DrawGraphics(node, group, clip, visible);
        foreach (var child in node.Children) Visit(child, group, clip, insideMask || masked);
        if (masked) Context.List.PopClip();
    }

    private void DrawGraphics(SceneObject node, GroupState group, Rect clip, bool visible)
    {
        foreach (var component in node.Components)
        {
            if (component is not IDrawable { IsActiveAndEnabled: true } graphic) continue;
            if (visible)
            {
                Context.Alpha = group.Alpha;
                Context.WorldClip = clip;
                graphic.Draw(Context);
            }
            if (graphic.RaycastTarget && group.TakesInput) _hitTargets.Add(new HitTarget(graphic, clip));
        }
    }

    private void DrawFocusRing()
    {
        if (FocusRingNode is not { } node || _ringClip is not { } clip) return;
        var scale = MathF.Abs(node.RectTransform.WorldScale.X);
        var style = FocusRingStyle;
        var thickness = style.Thickness * scale;
        // The line lies inside the rectangle it is given, so that rectangle is the ring's outer boundary.
        var outward = style.Gap * scale + thickness;
        var rect = Context.ToWindow(node.RectTransform.WorldRect);
        rect = new Rect(rect.X - outward, rect.Y - outward, rect.Width + 2 * outward, rect.Height + 2 * outward);
        var radius = (RoundedGraphicOf(node) is { } image ? image.CornerRadius : style.CornerRadius) * scale;
        var window = Context.ToWindow(clip);
        Context.List.PushClip(window);
        Context.List.StrokeRect(KeptInside(rect, window), style.Color, thickness, radius + outward);
        Context.List.PopClip();
    }

    /// <summary>
    /// The ring's rectangle, moved in where it would leave the clip, so a control that fills a masked viewport (a
    /// screenshot in a pager, a card at the edge of a list) still shows its ring, just inside the mask.
    /// </summary>
    private static Rect KeptInside(Rect ring, Rect clip)
    {
        var kept = ring.Intersect(clip);
        return kept.Width > 0 && kept.Height > 0 ? kept : ring;
    }

    /// <summary>The control's own painted shape (a card's surface, a pill's background) when it is rounded.</summary>
    private static IRoundedShape? RoundedGraphicOf(SceneObject node)
    {
        if (node.GetComponent<IFocusable>()?.FocusShape is { CornerRadius: > 0 } target) return target;
        return node.GetComponent<IRoundedShape>() is { CornerRadius: > 0 } own ? own : null;
    }

    private static bool Touches(Rect a, Rect b) => b.XMax >= a.X && b.X <= a.XMax && b.YMax >= a.Y && b.Y <= a.YMax;

    private readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksInput)
    {
        public bool TakesInput => Interactable && BlocksInput;

        public GroupState Apply(IGroupControl? control)
        {
            if (control is not { IsActiveAndEnabled: true }) return this;
            return control.IgnoreParentGroups
                ? new GroupState(control.Alpha, control.Interactable, control.BlocksInput)
                : new GroupState(Alpha * control.Alpha, Interactable && control.Interactable, BlocksInput && control.BlocksInput);
        }
    }
}
