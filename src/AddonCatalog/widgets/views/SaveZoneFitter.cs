using System.Numerics;
using Engine.Geometry;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Anchors its element to the screen's safe area, leaving a strip at the bottom for the banner ad. On the desktop the
/// safe area is the whole window.
/// </summary>
public sealed class SaveZoneFitter : Component
{
    /// <summary>Twice the 50-unit height of a standard banner, in screen pixels.</summary>
    public const float DefaultBannerReserve = 100f;

    public float BannerReserve { get; set; } = DefaultBannerReserve;

    protected override void OnCreate()
    {
        var screen = new Vector2(Services.WindowWidth, Services.WindowHeight);
        if (screen.X <= 0 || screen.Y <= 0) return;
        var (min, max) = AnchorsFor(new Rect(0, 0, screen.X, screen.Y), screen, BannerReserve);
        RectTransform.AnchorMin = min;
        RectTransform.AnchorMax = max;
    }

    /// <summary>The anchors of a safe area (pixels, origin bottom-left) on a screen of the given size.</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(Rect safeArea, Vector2 screen, float bannerReserve) =>
        (new Vector2(safeArea.X / screen.X, (safeArea.Y + bannerReserve) / screen.Y),
         new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y));
}
