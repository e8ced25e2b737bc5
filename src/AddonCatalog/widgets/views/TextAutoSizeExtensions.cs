using Engine.Text;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Widgets.Views;

/// <summary>Makes a text element exactly as tall as its text needs at its current width.</summary>
public static class TextAutoSizeExtensions
{
    public static void ReboundRectTransformHeightFitText(this TextElement toRebound)
    {
        if (toRebound.BestFit) return;
        SetHeight(toRebound, toRebound.GetPreferredHeight(toRebound.RectTransform.Width));
    }

    /// <summary>Fits the height to <paramref name="text"/> laid out with the element's settings.</summary>
    public static void ReboundRectTransformHeightFitText(this TextElement toRebound, string text)
    {
        if (toRebound.BestFit) return;
        var request = new TextLayoutRequest(text, toRebound.FontSize, toRebound.RectTransform.Width, 0,
            FlagsOf(toRebound), LineSpacing: toRebound.LineSpacing);
        SetHeight(toRebound, toRebound.Services.Text.Layout(request).Height);
    }

    private static void SetHeight(TextElement text, float height) => text.RectTransform.SetSizeWithCurrentAnchors(1, height);

    private static TextFlags FlagsOf(TextElement text) =>
        (text.Wrap ? TextFlags.Wrap : TextFlags.None)
        | (text.RichText ? TextFlags.Rich : TextFlags.None)
        | (text.Bold ? TextFlags.Bold : TextFlags.None);
}
