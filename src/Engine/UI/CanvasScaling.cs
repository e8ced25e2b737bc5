using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How canvases scale from the reference resolution to the window: the scale factor blends (logarithmically)
/// between matching the width (0) and matching the height (1).
/// </summary>
public sealed record CanvasScaling(Vector2 ReferenceResolution, float MatchWidthOrHeight)
{
    public static CanvasScaling Default { get; } = new(new Vector2(1080, 1920), 0.5f);

    public float ScaleFactor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return 1f;
        var byWidth = MathF.Log2(windowWidth / ReferenceResolution.X);
        var byHeight = MathF.Log2(windowHeight / ReferenceResolution.Y);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * MatchWidthOrHeight);
    }
}
