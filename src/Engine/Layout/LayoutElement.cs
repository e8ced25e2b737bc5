using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Overrides the sizes other elements on the object report; a negative value (the default) leaves that size to them.
/// With <see cref="IgnoreLayout"/> the object is left alone by layout groups.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public const float Unset = -1f;

    private float _minWidth = Unset;
    private float _preferredWidth = Unset;
    private float _flexibleWidth = Unset;
    private float _minHeight = Unset;
    private float _preferredHeight = Unset;
    private float _flexibleHeight = Unset;
    private bool _ignoreLayout;
    private int _layoutPriority = 1;

    public float MinWidth { get => _minWidth; set => SetLayoutValue(ref _minWidth, value); }
    public float PreferredWidth { get => _preferredWidth; set => SetLayoutValue(ref _preferredWidth, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => SetLayoutValue(ref _flexibleWidth, value); }
    public float MinHeight { get => _minHeight; set => SetLayoutValue(ref _minHeight, value); }
    public float PreferredHeight { get => _preferredHeight; set => SetLayoutValue(ref _preferredHeight, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => SetLayoutValue(ref _flexibleHeight, value); }
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLayoutValue(ref _ignoreLayout, value); }
    public int LayoutPriority { get => _layoutPriority; set => SetLayoutValue(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
