using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// Asks its layout group for a height that keeps <see cref="AspectRatio"/> at its width, within limits; when
/// <see cref="Shrinks"/>, a group short of room may give it less, down to <see cref="MinimumHeight"/>.
/// </summary>
public sealed class RatioHeightElement : Component, ILayoutElement
{
    private const float NoOpinion = -1;

    private float _aspectRatio = 16f / 9f;
    private float _minimumHeight;
    private float _maximumHeight = float.MaxValue;

    /// <summary>Width over height.</summary>
    public float AspectRatio { get => _aspectRatio; set => SetLayoutValue(ref _aspectRatio, value); }

    public float MinimumHeight { get => _minimumHeight; set => SetLayoutValue(ref _minimumHeight, value); }
    public float MaximumHeight { get => _maximumHeight; set => SetLayoutValue(ref _maximumHeight, value); }

    public bool Shrinks { get; set; }

    /// <summary>A height limit that follows the window, such as a share of the page's height (optional); the minimum gives way to it.</summary>
    public Func<float>? HeightLimit { get; set; }

    public float MinWidth => NoOpinion;
    public float PreferredWidth => NoOpinion;
    public float FlexibleWidth => NoOpinion;
    public float MinHeight => Shrinks ? Lowest : PreferredHeight;
    public float PreferredHeight => Math.Clamp(RectTransform.Width / AspectRatio, Lowest, Math.Max(Lowest, Highest));
    public float FlexibleHeight => NoOpinion;
    public int LayoutPriority => 1;

    private float Highest => HeightLimit is { } limit ? MathF.Max(0, MathF.Min(MaximumHeight, limit())) : MaximumHeight;

    private float Lowest => MathF.Min(MinimumHeight, Highest);

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
