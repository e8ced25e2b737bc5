using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Overrides the sizes other elements on the object report; a negative value (the default) leaves that size to them.
/// With <see cref="IgnoreLayout"/> the object is left alone by layout groups.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public const float Unset = -1f;

    public float MinWidth { get; set; } = Unset;
    public float PreferredWidth { get; set; } = Unset;
    public float FlexibleWidth { get; set; } = Unset;
    public float MinHeight { get; set; } = Unset;
    public float PreferredHeight { get; set; } = Unset;
    public float FlexibleHeight { get; set; } = Unset;
    public bool IgnoreLayout { get; set; }
    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
