/*
 * Registers one animation set for each kind of page (simple, overlay, side) under the names that
 * page templates refer to. AddTo must run on the assets before a template that uses these names is
 * built. The public durations are the same constants the parameters use, so a test can compute
 * when an animation ends.
 */
using System.Numerics;
using AddonCatalog.App.Animation;
using Engine.Tweening;

namespace AddonCatalog.Tests.Support;

/// <summary>Linear animation parameters with round durations, so tests can tell the time of every event.</summary>
public static class TestAnimations
{
    public const string Slide = "test-slide";
    public const string Fade = "test-fade";
    public const string Side = "test-side";

    public const float SlideSeconds = 1f;
    public const float FadeSeconds = 0.5f;
    public const float SideSeconds = 0.5f;

    public static void AddTo(AnimationAssets assets)
    {
        // Show and MoveOut run in one direction, from x 1 to 0 and on to -1; MoveIn and Hide run
        // the same way back, so a page always rests at zero.
        assets.Set(Slide, new SimplePageAnimationParameters
        {
            ShowAnimationParameters = Move(new(1, 0), Vector2.Zero),
            MoveOutAnimationParameters = Move(Vector2.Zero, new(-1, 0)),
            MoveInAnimationParameters = Move(new(-1, 0), Vector2.Zero),
            HideAnimationParameters = Move(Vector2.Zero, new(1, 0)),
        });
        assets.Set(Fade, new OverlayAnimationParameters
        {
            ShowAnimationParameters = new AlphaAnimationParameter { AnimationStartAlpha = 0, AnimationEndAlpha = 1, Duration = FadeSeconds },
            HideAnimationParameters = new AlphaAnimationParameter { AnimationStartAlpha = 1, AnimationEndAlpha = 0, Duration = FadeSeconds },
        });
        // Sets only the duration; the other parameters keep their defaults.
        assets.Set(Side, new SideMenuAnimationParameters { AnimationParameters = new() { Duration = SideSeconds } });
    }

    /// <summary>
    /// Linear curves on both axes make the position proportional to time: with SlideSeconds at 1, a
    /// move from x 1 to 0 is at 0.75 after 0.25 seconds.
    /// </summary>
    public static PositionAnimationParameter Move(Vector2 start, Vector2 end) => new()
    {
        GeneralParameters = new GeneralAnimationPositionParameter
        {
            Duration = SlideSeconds,
            AnimationXPositionCurve = EasingCurve.Linear,
            AnimationYPositionCurve = EasingCurve.Linear,
        },
        AnimationStartPosition = start,
        AnimationEndPosition = end,
    };
}
