using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Overrides the sizes other elements on the object report; a negative value (the default) leaves that size to them.
/// With <see cref="IgnoreLayout"/> the object is left alone by layout groups.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>A value left to the object's other elements.</summary>
    public const float Unset = -1f;

    private float _minWidth = Unset;
    private float _preferredWidth = Unset;
    private float _flexibleWidth = Unset;
    private float _minHeight = Unset;
    private float _preferredHeight = Unset;
    private float _flexibleHeight = Unset;
    private bool _ignoreLayout;
    private int _layoutPriority = 1;

    /// <inheritdoc/>
    public float MinWidth { get => _minWidth; set => SetLayoutValue(ref _minWidth, value); }
    /// <inheritdoc/>
    public float PreferredWidth { get => _preferredWidth; set => SetLayoutValue(ref _preferredWidth, value); }
    /// <inheritdoc/>
    public float FlexibleWidth { get => _flexibleWidth; set => SetLayoutValue(ref _flexibleWidth, value); }
    /// <inheritdoc/>
    public float MinHeight { get => _minHeight; set => SetLayoutValue(ref _minHeight, value); }
    /// <inheritdoc/>
    public float PreferredHeight { get => _preferredHeight; set => SetLayoutValue(ref _preferredHeight, value); }
    /// <inheritdoc/>
    public float FlexibleHeight { get => _flexibleHeight; set => SetLayoutValue(ref _flexibleHeight, value); }
    /// <summary>Leaves the object out of its parent group's layout.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLayoutValue(ref _ignoreLayout, value); }
    /// <inheritdoc/>
    public int LayoutPriority { get => _layoutPriority; set => SetLayoutValue(ref _layoutPriority, value); }

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }
}
