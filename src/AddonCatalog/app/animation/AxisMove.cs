using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>
/// A move of a rectangle's parent-centred position: first x to the target, then y, each over the given duration.
/// The axes take turns, so a move along one axis still lasts twice the duration.
/// </summary>
internal static class AxisMove
{
    public static TweenSequence Sequence(
        TweenEngine tweens, RectTransform transform, Vector2 target, float duration, GeneralAnimationPositionParameter easing) =>
        tweens.Sequence()
            .Append(Tween.To(() => X(transform), x => SetX(transform, x), target.X, duration, easing.AnimationXPositionCurve))
            .Append(Tween.To(() => Y(transform), y => SetY(transform, y), target.Y, duration, easing.AnimationYPositionCurve));

    private static float X(RectTransform transform) => ParentCentredPosition.Of(transform).X;

    private static float Y(RectTransform transform) => ParentCentredPosition.Of(transform).Y;

    private static void SetX(RectTransform transform, float x) =>
        ParentCentredPosition.Place(transform, ParentCentredPosition.Of(transform) with { X = x });

    private static void SetY(RectTransform transform, float y) =>
        ParentCentredPosition.Place(transform, ParentCentredPosition.Of(transform) with { Y = y });
}
