using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>
/// A view's move for one <see cref="PositionAnimationParameter"/>, measured when it starts: a view already part of
/// the way there takes the matching share of the duration.
/// </summary>
internal static class PositionMotion
{
    public static void PlaceAtStart(RectTransform view, PositionAnimationParameter parameter) =>
        ParentCentredPosition.Place(view, parameter.StartIn(ParentCentredPosition.ParentSize(view)));

    public static TweenSequence Sequence(TweenEngine tweens, RectTransform view, PositionAnimationParameter parameter)
    {
        var parentSize = ParentCentredPosition.ParentSize(view);
        var end = parameter.EndIn(parentSize);
        var duration = ShareOfDuration(parameter, parameter.StartIn(parentSize), end, ParentCentredPosition.Of(view));
        return AxisMove.Sequence(tweens, view, end, duration, parameter.GeneralParameters);
    }

    // A parent of no size gives start == end; the view is then already there.
    private static float ShareOfDuration(PositionAnimationParameter parameter, Vector2 start, Vector2 end, Vector2 current)
    {
        var fullWay = Vector2.Distance(end, start);
        return fullWay > 0 ? parameter.GeneralParameters.Duration * Vector2.Distance(end, current) / fullWay : 0f;
    }
}
