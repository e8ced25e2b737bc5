using System.Globalization;
using Engine.Scene;
using Engine.Text;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Shows the text of the label on its object, which it leaves undrawn, through <see cref="Shown"/>, a text laid over
/// the part of the label that the nearest mask above it (a scroll strip's) leaves in view: the whole text when it fits
/// there (wrapped as the label would be while the label is wholly in view), else as much of it as fits on one line
/// before an ellipsis, and nothing where not even a letter and the ellipsis fit. So a neighbour half out of a strip
/// shows "Fran…" and never a name cut through its letters.
/// </summary>
public sealed class ClippedLabel : Component
{
    private const string Ellipsis = "…";

    private (string Text, float Width)? _fitted;
    private string? _lastText;

    public TextElement Shown { get; set; } = null!;

    private RectTransform? _clip;

    protected override void LateUpdate()
    {
        if (GetComponent<TextElement>() is not { } label || Shown is null) return;
        if (label.Enabled) label.Enabled = false;
        var (left, right) = HiddenSides();
        var shownRect = Shown.RectTransform;
        shownRect.AnchorMin = shownRect.AnchorMin with { X = 0 };
        shownRect.AnchorMax = shownRect.AnchorMax with { X = 1 };
        shownRect.SizeDelta = shownRect.SizeDelta with { X = -(left + right) };
        shownRect.AnchoredPosition = shownRect.AnchoredPosition with { X = (left - right) / 2 };
        var whole = left <= 0 && right <= 0;
        Shown.Wrap = whole && label.Wrap;
        Shown.Content = whole ? label.Content : Fit(label.Content, MathF.Max(0, RectTransform.Width - left - right), label);
    }

    /// <summary>How much of the label's width, in its own units, the clip hides on the left and on the right.</summary>
    private (float Left, float Right) HiddenSides()
    {
        _clip ??= ClipAbove();
        if (_clip is null) return (0, 0);
        var own = RectTransform.WorldRect;
        var clip = _clip.WorldRect;
        var scale = RectTransform.WorldScale.X;
        if (scale <= 0) return (0, 0);
        var left = Math.Clamp(clip.XMin - own.XMin, 0, own.Width);
        var right = Math.Clamp(own.XMax - clip.XMax, 0, own.Width);
        return (left / scale, right / scale);
    }

    private RectTransform? ClipAbove()
    {
        for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<Engine.UI.RectMask>() is not null) return node.RectTransform;
        return null;
    }

    private string Fit(string text, float width, TextElement style)
    {
        var rounded = MathF.Floor(width);
        if (_fitted is { } last && last.Width == rounded && ReferenceEquals(_lastText, text)) return last.Text;
        _lastText = text;
        var engine = Services.Text;
        var flags = style.Bold ? TextFlags.Bold : TextFlags.None;
        float Width(string candidate) => engine.PreferredSize(candidate, style.FontSize, float.PositiveInfinity, flags).X;
        var shown = Width(text) <= rounded ? text : Shortened(text, rounded, Width);
        _fitted = (shown, rounded);
        return shown;
    }

    // The longest start of the text, whole letters only, that fits with the ellipsis after it; none when not even one does.
    private static string Shortened(string text, float width, Func<string, float> measure)
    {
        var letters = StringInfo.ParseCombiningCharacters(text);
        var (low, high) = (0, letters.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (measure(Start(text, letters, middle) + Ellipsis) <= width) low = middle;
            else high = middle - 1;
        }
        return low == 0 ? "" : Start(text, letters, low).TrimEnd() + Ellipsis;
    }

    private static string Start(string text, int[] letters, int count) => count >= letters.Length ? text : text[..letters[count]];
}
