using AddonCatalog.Widgets.Views;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Gives every child of a scroll view's content the size of the view's viewport before each frame's layout, so a
/// pager shows exactly one child at a time whatever the size of the window.
/// </summary>
public sealed class ViewportSizedChildren : Component
{
    private ScrollView? _scrollView;

    protected override void OnCreate() =>
        _scrollView = GetComponent<ScrollView>() ?? throw new InvalidOperationException($"'{Name}' has no scroll view.");

    protected override void Update()
    {
        if (_scrollView!.Content is not { } content) return;
        var size = _scrollView.Viewport.Size;
        foreach (var child in content.GetChildsRect()) child.SizeDelta = size;
    }
}
