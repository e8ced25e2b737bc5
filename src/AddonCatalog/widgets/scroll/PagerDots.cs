using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// A row of dots under a pager, one per page, the current one highlighted. It follows the pager after each frame's
/// layout: pages added or removed, and the current page. A pager with fewer than two pages shows no dots.
/// </summary>
public sealed class PagerDots : Component
{
    public const string DotName = "Dot";

    private readonly List<Image> _dots = [];

    public FixedScrollRect? Pager { get; set; }
    public float DotSize { get; set; } = 20;
    public Color DotColor { get; set; } = Color.FromHex("#30343F");
    public Color CurrentDotColor { get; set; } = Color.FromHex("#62B543");

    public int Count => _dots.Count;

    protected override void LateUpdate()
    {
        if (Pager?.ScrollRect.Content is not { } content) return;
        var pages = content.ChildCount();
        if (pages != _dots.Count) Rebuild(pages);
        for (var i = 0; i < _dots.Count; i++) _dots[i].Color = i == Pager.NowChild ? CurrentDotColor : DotColor;
    }

    private void Rebuild(int pages)
    {
        while (_dots.Count > pages)
        {
            _dots[^1].SceneObject.Destroy();
            _dots.RemoveAt(_dots.Count - 1);
        }
        while (_dots.Count < pages) _dots.Add(NewDot());
        foreach (var dot in _dots) dot.SceneObject.SetActive(pages > 1);
    }

    private Image NewDot()
    {
        var node = new SceneObject(DotName, SceneObject);
        node.RectTransform.SizeDelta = new Vector2(DotSize, DotSize);
        var image = node.AddComponent<Image>();
        image.CornerRadius = DotSize / 2;
        image.RaycastTarget = false;
        return image;
    }
}
