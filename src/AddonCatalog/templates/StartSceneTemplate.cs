/*
 * Builds the start scene as a bare object tree: a full-size background, the title across the
 * middle, and a spinner made of two rings. Build makes the root and title, then AddSpinner adds
 * the rings, and both rings go through Ring so that they line up. Nothing here shows or removes
 * the scene; the caller gets the root and decides that.
 */
using System.Numerics;
using AddonCatalog.Widgets;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates;

/// <summary>The first screen until the catalogue's start-up page takes over: the app's name and a spinner.</summary>
public static class StartSceneTemplate
{
    public const string RootName = "StartScene";

    public static SceneObject Build(StartSceneStyle style)
    {
        var root = new SceneObject(RootName);
        root.RectTransform.Stretch();
        var background = root.AddComponent<Image>();
        background.Color = Color.FromHex(style.Background);
        background.RaycastTarget = false;

        var title = new SceneObject("TitleText", root).AddComponent<Text>();
        title.Content = style.Title;
        title.FontSize = style.TitleSize;
        title.Bold = true;
        title.Color = Color.FromHex(style.TitleColor);
        title.Alignment = TextAlign.Center;
        title.RaycastTarget = false;
        var titleRect = title.RectTransform;
        titleRect.AnchorMin = new Vector2(0, 0.5f);
        titleRect.AnchorMax = new Vector2(1, 0.5f);
        // The anchors span the full width, so the negative width makes the box 96 units narrower
        // than the root. The height follows the font: a size of 100 gives a box 160 high.
        titleRect.SizeDelta = new Vector2(-96, style.TitleSize * 1.6f);
        titleRect.AnchoredPosition = new Vector2(0, style.TitleOffset);

        AddSpinner(root, style);
        return root;
    }

    private static void AddSpinner(SceneObject root, StartSceneStyle style)
    {
        // The track is a closed ring (fill 1) and is added first, so the moving arc is drawn over
        // it. The Spinner component sits on the arc's object alone, which leaves the track still.
        var track = new SceneObject("SpinnerTrack", root).AddComponent<Image>();
        Ring(track, style, 1f, Color.FromHex(style.SpinnerTrackColor));

        var spinner = new SceneObject("Spinner", root);
        Ring(spinner.AddComponent<Image>(), style, style.SpinnerArc, Color.FromHex(style.SpinnerColor));
        spinner.AddComponent<Spinner>().DegreesPerSecond = style.SpinnerDegreesPerSecond;
    }

    private static void Ring(Image image, StartSceneStyle style, float fill, Color color)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = fill;
        image.RingThickness = style.SpinnerThickness;
        image.Color = color;
        image.RaycastTarget = false;
        // Size and offset both come from SpinnerSize, so track and arc share one centre at any
        // size.
        image.RectTransform.SizeDelta = new Vector2(style.SpinnerSize, style.SpinnerSize);
        image.RectTransform.AnchoredPosition = new Vector2(0, -style.SpinnerSize);
    }
}
