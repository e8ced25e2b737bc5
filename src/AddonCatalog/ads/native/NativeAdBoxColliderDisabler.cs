using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Ads.Native;

/// <summary>
/// The click guard of one native ad element: while a covering box on the guard layer, drawn at the ad's level or
/// above, overlaps the guard, the element's own hit area is off, so taps on the covering element never reach the ad.
/// The guard takes its element's place and size when it starts and follows them every frame after (an element laid
/// out by its card, or by an aspect fitter, gets its size only then, and changes it with the window).
/// </summary>
public sealed class NativeAdBoxColliderDisabler : Component
{
    public const string NameSuffix = " BoxColliderDisabler";

    private readonly HashSet<BoxHitArea> _disablers = [];
    private BoxHitArea? _ownBox;
    private int _countOfDisablers;

    /// <summary>The guarded element's hit area.</summary>
    public BoxHitArea? DependentCollider { get; set; }

    /// <summary>The guarded element, whose rectangle the guard keeps; by default that of <see cref="DependentCollider"/>.</summary>
    public SceneObject? Guarded { get; set; }

    /// <summary>The layer covering boxes are on; by default the one in the AdMob parameters.</summary>
    public int? DisablerLayer { get; set; }

    public int CountOfDisablers
    {
        get => _countOfDisablers;
        set
        {
            _countOfDisablers = value;
            EnableDependentCollider(value == 0);
        }
    }

    public void EnableDependentCollider(bool isEnable)
    {
        if (DependentCollider is not null) DependentCollider.Enabled = isEnable;
    }

    /// <summary>A box on the guard layer, on a UI canvas drawn at the guarded element's level or above it.</summary>
    public bool IsCollidedWithDisabler(BoxHitArea other)
    {
        if (other.SceneObject.Layer != Layer()) return false;
        var otherCanvas = RootCanvas(other.SceneObject);
        var ownCanvas = RootCanvas(DependentCollider?.SceneObject ?? SceneObject);
        if (otherCanvas is null || ownCanvas is null) return false;
        return ownCanvas.SortingOrder <= otherCanvas.SortingOrder;
    }

    protected override void OnCreate()
    {
        _ownBox = GetComponent<BoxHitArea>() ?? SceneObject.AddComponent(new BoxHitArea());
        _ownBox.OverlapBegan += OnOverlapBegan;
        _ownBox.OverlapEnded += OnOverlapEnded;
    }

    protected override void Start()
    {
        Follow();
        CountOfDisablers = _disablers.Count;
    }

    // Before this frame's layout, from the last one: the guard ignores layout, so its place stays as copied.
    protected override void Update() => Follow();

    private void Follow()
    {
        if ((Guarded ?? DependentCollider?.SceneObject) is not { } guarded || guarded.Parent != SceneObject.Parent) return;
        var from = guarded.RectTransform;
        var to = RectTransform;
        if (to.AnchorMin != from.AnchorMin) to.AnchorMin = from.AnchorMin;
        if (to.AnchorMax != from.AnchorMax) to.AnchorMax = from.AnchorMax;
        if (to.Pivot != from.Pivot) to.Pivot = from.Pivot;
        if (to.AnchoredPosition != from.AnchoredPosition) to.AnchoredPosition = from.AnchoredPosition;
        if (to.SizeDelta != from.SizeDelta) to.SizeDelta = from.SizeDelta;
    }

    protected override void OnDestroy()
    {
        if (_ownBox is null) return;
        _ownBox.OverlapBegan -= OnOverlapBegan;
        _ownBox.OverlapEnded -= OnOverlapEnded;
    }

    private void OnOverlapBegan(BoxHitArea other)
    {
        if (IsCollidedWithDisabler(other) && _disablers.Add(other)) CountOfDisablers = _disablers.Count;
    }

    // The boxes counted in are counted out, even when their canvas has changed order since.
    private void OnOverlapEnded(BoxHitArea other)
    {
        if (_disablers.Remove(other)) CountOfDisablers = _disablers.Count;
    }

    private int Layer() => DisablerLayer ?? NativeAdCovers.Layer;

    private static Canvas? RootCanvas(SceneObject node)
    {
        var root = node;
        while (root.Parent is not null) root = root.Parent;
        return root.GetComponent<Canvas>();
    }
}
