using System.Globalization;
using Engine.Scene;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>Shows a progress as a whole percent, "42 %"; the text is rewritten only when the number changes.</summary>
public sealed class LoadingPercentsText : Component
{
    public const string Format = "{0} %";

    private TextElement? _text;
    private int _lastProgress = -1;

    protected override void OnCreate() => _text = FindText();

    /// <param name="value">0 to 1; the percent shown is cut towards zero.</param>
    public void UpdateProgress(float value)
    {
        var scaled = value * 100f;
        var percent = (int)scaled;
        if (percent == _lastProgress) return;
        (_text ??= FindText()).Content = string.Format(CultureInfo.InvariantCulture, Format, percent);
        _lastProgress = percent;
    }

    private TextElement FindText() =>
        GetComponent<TextElement>() ?? throw new InvalidOperationException($"'{Name}' has no text for its percents.");
}
