/*
 * Compares the rectangle's size each frame with the last one seen, starting from the size at
 * creation.
 */
using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>Tells listeners, after layout, that its element's rectangle changed size.</summary>
public sealed class OnRectTransformSizeChangedNotifier : Component
{
    private Vector2 _size;

    public event Action? OnSizeChanged;

    protected override void OnCreate() => _size = RectTransform.Size;

    protected override void LateUpdate()
    {
        var size = RectTransform.Size;
        if (size == _size) return;
        // Stored first, so a resize by a listener is reported next frame.
        _size = size;
        OnSizeChanged?.Invoke();
    }
}
