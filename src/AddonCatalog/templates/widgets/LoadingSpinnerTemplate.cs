/*
 * Builds a spinner from two nodes of equal size: a whole ring as the track and, as its child, an
 * arc that a component animates. Build makes both with Ring and then hands the style's speeds and
 * fill limits to that component. The values are copied once, so a spinner already built doesn't
 * follow another style.
 */
using System.Numerics;
using AddonCatalog.Widgets.Indicators;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>A spinner for work of unknown length: a turning arc over a faint ring.</summary>
public static class LoadingSpinnerTemplate
{
    public const string RootName = "LoadingSpinner";

    /// <returns>The spinner's root; its child "SpinnerArc" carries the <see cref="StaticRoundingLoadingElement"/>.</returns>
    public static SceneObject Build(SpinnerStyle style)
    {
        var size = new Vector2(style.Size, style.Size);
        var root = WidgetParts.Node(RootName, size);
        // Ring hands back the image it was given, so the track can be set to a full circle here;
        // the arc below gets only limits for its fill.
        Ring(root.AddComponent<Image>(), style.TrackColor, style.Thickness).FillAmount = 1f;
        var arc = WidgetParts.Node("SpinnerArc", size, root);
        Ring(arc.AddComponent<Image>(), style.Color, style.Thickness);
        var spinner = arc.AddComponent<StaticRoundingLoadingElement>();
        spinner.RoundingSpeed = style.RoundingSpeed;
        spinner.FramesPerSecond = style.FramesPerSecond;
        spinner.FillSpeed = style.FillSpeed;
        spinner.MinFillAmount = style.MinFillAmount;
        spinner.MaxFillAmount = style.MaxFillAmount;
        return root;
    }

    /// <summary>
    /// Turns a plain image into a ring that fills around its centre from the top, and lets the
    /// pointer through to whatever lies under it.
    /// </summary>
    private static Image Ring(Image image, string color, float thickness)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.RingThickness = thickness;
        image.Color = Color.FromHex(color);
        image.RaycastTarget = false;
        return image;
    }
}
