/*
 * Builds a progress bar as a track with a stretched fill image inside it and a percent text just
 * outside its edge. Build connects the fill to the loading bar component and then describes the
 * bar to screen readers through SpeakFigures. The spoken value is a function that reads the fill
 * and the text when it is called, so it needs no update as progress changes.
 */
using System.Numerics;
using AddonCatalog.Widgets.Indicators;
using Engine.Accessibility;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>A filled progress bar with its whole percent beside it.</summary>
public static class ProgressBarTemplate
{
    public const string RootName = "LoadingBar";
    public const string PercentsName = "PercentsText";

    /// <returns>
    /// The bar's root, carrying its <see cref="ImageLoadingBar"/>; its child "PercentsText" carries the
    /// <see cref="LoadingPercentsText"/>.
    /// </returns>
    public static SceneObject Build(ProgressBarStyle style)
    {
        var root = WidgetParts.Node(RootName, new Vector2(style.Width, style.Height));
        WidgetParts.Paint(root, style.TrackColor, style.CornerRadius);
        // The size is zero because the next call stretches the node over the track; progress is
        // shown by the fill amount, not by the node's width.
        var fill = WidgetParts.Node("Fill", Vector2.Zero, root);
        fill.RectTransform.Stretch();
        var image = WidgetParts.Paint(fill, style.Color, style.CornerRadius);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0;
        root.AddComponent(new ImageLoadingBar { Image = image, FillColor = Color.FromHex(style.Color) });
        var percents = AddPercents(root, style);
        root.AddComponent(new Accessible { Role = AccessibleRole.ProgressBar, Label = AccessibleName.Localized(AccessibleTable, "Progress") });
        // Must come after the loading bar and the accessible component are added, because
        // SpeakFigures fetches both from the root. The lambda reads the text's content at each
        // call, not once now.
        SpeakFigures(root, () => percents.Content);
        return root;
    }

    private const string AccessibleTable = "Accessibility";

    /// <summary>What a screen reader says of the bar's value: the percent unless <paramref name="figures"/> gives more.</summary>
    public static void SpeakFigures(SceneObject bar, Func<string> figures)
    {
        // The image is fetched once and kept by the function below, so a different image given to
        // the bar later would not be followed.
        var image = bar.GetComponent<ImageLoadingBar>()!.Image;
        // Turns the fill amount into a percent with one decimal on a scale of 0 to 100: a fill of
        // 0.1234 is reported as 12.3.
        bar.GetComponent<Accessible>()!.Value = () => new AccessibleValue(Math.Round(image.FillAmount * 100, 1), 0, 100, figures());
    }

    private static Text AddPercents(SceneObject root, ProgressBarStyle style)
    {
        var node = WidgetParts.Node(PercentsName, new Vector2(style.Width, style.PercentsSize * 1.5f), root);
        var rect = node.RectTransform;
        // The text's edge at pivot y = 1 is tied to the bar's opposite edge at y = 0, so it lies
        // outside the bar, and the negative offset moves it PercentsGap further away.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -style.PercentsGap);
        var text = node.AddComponent<Text>();
        text.FontSize = style.PercentsSize;
        text.Color = Color.FromHex(style.PercentsColor);
        text.Alignment = TextAlign.Center;
        text.RaycastTarget = false;
        // Starts at the same zero as the fill amount set in Build, so text and bar agree before
        // any progress is reported.
        node.AddComponent<LoadingPercentsText>().UpdateProgress(0);
        // The bar speaks the percent as its value.
        node.AddComponent(new Accessible { Hidden = true });
        return text;
    }
}
