using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Leaves out the graphic on its object while the object is narrower than <see cref="MinWidth"/> (a header's title
/// squeezed between its buttons in a narrow window at a large zoom), rather than drawing it under them.
/// </summary>
public sealed class HiddenWhenNarrow : Component
{
    public float MinWidth { get; set; }

    protected override void LateUpdate()
    {
        if (GetComponent<Graphic>() is not { } graphic) return;
        var shown = RectTransform.Width >= MinWidth;
        if (graphic.Enabled != shown) graphic.Enabled = shown;
    }
}
