using System.Numerics;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite or, without one, a plain colour rectangle (with rounded corners if asked), drawn whole or partly filled.
/// A radial fill of a sprite is not cropped: the renderer has no pie-shaped texture step, so the whole sprite shows.
/// </summary>
public sealed class Image : Graphic, IShowsImage, ILayoutElement, IRoundedShape
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The picture drawn; none draws the colour alone.</summary>
    public Sprite? Sprite { get => _sprite; set => SetLayoutValue(ref _sprite, value); }
    /// <summary>How the picture is drawn: whole, or filled part way.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>How a filled image fills.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where a filled image's fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Whether a radial fill runs clockwise.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Whether the picture keeps its ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a plain colour rectangle, in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of a radial fill's ring in reference units; 0 draws a full pie.</summary>
    public float RingThickness { get; set; }

    /// <summary>
    /// Width of the edge drawn inside a plain colour rectangle's outline, along its rounded corners, in reference
    /// units; 0 draws none. Never thinner than a window pixel, so it stays a line at any scale.
    /// </summary>
    public float EdgeWidth { get; set; }

    /// <summary>The edge's colour; it stays when a control tints the fill under the pointer or pressed.</summary>
    public Color EdgeColor { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc/>
    public string? ShownImage => Sprite?.Key;

    /// <inheritdoc/>
    public float MinWidth => 0;
    /// <inheritdoc/>
    public float PreferredWidth => Sprite?.Width ?? 0;
    /// <inheritdoc/>
    public float FlexibleWidth => -1;
    /// <inheritdoc/>
    public float MinHeight => 0;
    /// <inheritdoc/>
    public float PreferredHeight => Sprite?.Height ?? 0;
    /// <inheritdoc/>
    public float FlexibleHeight => -1;
    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    /// <inheritdoc/>
    protected internal override void Draw(DrawContext context)
    {
        DrawBody(context);
        if (EdgeWidth > 0 && Sprite is null && Type == ImageType.Simple && RectTransform.Rotation == 0) DrawEdge(context);
    }

    private void DrawEdge(DrawContext context)
    {
        var color = EdgeColor.MultiplyAlpha(context.Alpha);
        if (color.A <= 0) return;
        var scale = PixelsPerUnit();
        context.List.StrokeRect(context.WindowRectOf(RectTransform), color, MathF.Max(1f, EdgeWidth * scale), CornerRadius * scale);
    }

    private void DrawBody(DrawContext context)
    {
        var color = EffectiveColor(context);
        if (color.A <= 0) return;
        var filled = Type == ImageType.Filled;
        if (filled && FillAmount <= 0) return;
        var dest = context.WindowRectOf(RectTransform);
        if (Sprite is not null && PreserveAspect) dest = FitInside(dest, Sprite.AspectRatio);
        if (filled && FillMethod == FillMethod.Radial360)
        {
            if (Sprite is null) DrawRadial(context, dest, color);
            else DrawSprite(context, Sprite.Source, dest, color);
            return;
        }
        if (filled && Sprite is null && CornerRadius > 0)
        {
            DrawRoundedShare(context, dest, color);
            return;
        }
        var source = Sprite?.Source ?? default;
        if (filled) (dest, source) = (CropLinear(dest), Sprite is null ? source : CropLinear(source));
        if (Sprite is null) DrawColor(context, dest, color);
        else DrawSprite(context, source, dest, color);
    }

    private void DrawColor(DrawContext context, Rect dest, Color color) =>
        context.List.FillRect(dest, color, CornerRadius * PixelsPerUnit(), RectTransform.Rotation);

    /// <summary>
    /// The filled share of the whole rounded shape, cut by a clip: a short fill keeps to the shape's rounded end
    /// instead of becoming a square-ended sliver wider than the track it fills.
    /// </summary>
    private void DrawRoundedShare(DrawContext context, Rect dest, Color color)
    {
        context.List.PushClip(CropLinear(dest));
        DrawColor(context, dest, color);
        context.List.PopClip();
    }

    private void DrawSprite(DrawContext context, Rect source, Rect dest, Color color) =>
        context.List.DrawTexture(Sprite!.Texture, source, dest, color, RectTransform.Rotation);

    private void DrawRadial(DrawContext context, Rect dest, Color color)
    {
        var outer = MathF.Min(dest.Width, dest.Height) / 2f;
        var inner = RingThickness > 0 ? MathF.Max(0, outer - RingThickness * PixelsPerUnit()) : 0f;
        var origin = OriginAngle(FillOrigin) + RectTransform.Rotation;
        var sweep = 360f * FillAmount;
        var (start, end) = FillClockwise ? (origin, origin + sweep) : (origin - sweep, origin);
        context.List.DrawRing(dest.Center, inner, outer, start, end, color);
    }

    /// <summary>
    /// Keeps the filled share of a rectangle whose y runs downwards (window pixels and texture pixels alike).
    /// </summary>
    private Rect CropLinear(Rect rect)
    {
        var amount = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            return FillOrigin == FillOrigin.Right
                ? rect with { X = rect.XMax - width, Width = width }
                : rect with { Width = width };
        }
        var height = rect.Height * amount;
        return FillOrigin == FillOrigin.Top
            ? rect with { Height = height }
            : rect with { Y = rect.YMax - height, Height = height };
    }

    private float PixelsPerUnit()
    {
        var scale = RectTransform.WorldScale;
        return MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private static float OriginAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 90f,
        FillOrigin.Bottom => 180f,
        FillOrigin.Left => 270f,
        _ => 0f,
    };

    private static Rect FitInside(Rect rect, float aspect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return rect;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var min = rect.Center - size / 2f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
