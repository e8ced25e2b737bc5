using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Asks the layout, through the layout element on its object, for the largest box of <see cref="AspectRatio"/> that
/// is no wider than the parent (less <see cref="HorizontalMargin"/>) and no higher than <see cref="MaxHeightShare"/>
/// of <see cref="HeightReference"/> (or, while <see cref="Split"/> lays its parts side by side, no higher than
/// <see cref="WideMaxHeightShare"/> of the parent). Runs before each frame's layout, so a window of any shape gets a
/// box that fits.
/// </summary>
public sealed class RatioBoxSizer : Component, IHeightForWidth
{
    private LayoutElement? _element;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set; } = 16f / 9f;

    public float HorizontalMargin { get; set; }

    /// <summary>The rectangle whose height limits the box (the page, say); none leaves the height free.</summary>
    public RectTransform? HeightReference { get; set; }

    public float MaxHeightShare { get; set; } = 0.6f;

    /// <summary>The split the box's column is a part of (optional).</summary>
    public WideSplitLayout? Split { get; set; }

    public float WideMaxHeightShare { get; set; } = 0.85f;

    protected override void OnCreate() =>
        _element = GetComponent<LayoutElement>() ?? throw new InvalidOperationException($"'{Name}' has no layout element to size.");

    protected override void Update() => Fit();

    public void Fit()
    {
        var width = BoxWidth(MathF.Max(0, (RectTransform.Parent?.Width ?? 0) - HorizontalMargin));
        _element!.PreferredWidth = width;
        _element.PreferredHeight = MathF.Round(width / AspectRatio);
    }

    /// <summary>The box's height in a column of <paramref name="width"/> (a layout that puts it in columns asks).</summary>
    public float GetPreferredHeight(float width) => MathF.Round(BoxWidth(width) / AspectRatio);

    private float BoxWidth(float available)
    {
        var width = available;
        if (Split is { IsWide: true } && RectTransform.Parent is { } column) width = MathF.Min(width, column.Height * WideMaxHeightShare * AspectRatio);
        else if (HeightReference is { } reference) width = MathF.Min(width, reference.Height * MaxHeightShare * AspectRatio);
        return MathF.Floor(width);
    }
}
