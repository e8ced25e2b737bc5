using System.Globalization;
using System.Text;

namespace CatalogData;

/// <summary>
/// Text that came from outside (a server's reason phrase, a value of a catalogue) made fit for a log line or a
/// report: at most a short length, with its control characters shown as spaces, so no server or catalogue can fill
/// the log or forge a line of it.
/// </summary>
public static class OutsideText
{
    public const int DefaultMaxLength = 120;

    public static string Short(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var kept = text.Length > maxLength ? text[..maxLength] : text;
        var shown = new StringBuilder(kept.Length + 24);
        foreach (var c in kept) shown.Append(char.IsControl(c) ? ' ' : c);
        if (kept.Length < text.Length)
            shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return shown.ToString();
    }
}
