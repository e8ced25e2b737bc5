using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine.Automation;

/// <summary>
/// Names a scene node: <c>Name</c>, <c>Name[2]</c> (the third match in draw order) or a path <c>A/B/C</c>
/// (a C anywhere below a B anywhere below an A); any part may carry an index.
/// </summary>
public sealed record Selector(IReadOnlyList<SelectorPart> Parts)
{
    private const char PathSeparator = '/';

    /// <summary>Whether the last part picks one match by index, rather than the first fitting one.</summary>
    public bool IsIndexed => Parts[^1].Index is not null;

    /// <summary>Parses a selector.</summary>
    public static Selector Parse(string text) =>
        TryParse(text, out var selector, out var error) ? selector : throw new FormatException(error);

    /// <summary>Parses a selector; false with the reason when it does not parse.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out Selector? selector, out string error)
    {
        selector = null;
        var parts = new List<SelectorPart>();
        foreach (var piece in text.Split(PathSeparator))
        {
            if (!TryParsePart(piece, out var part, out error)) return false;
            parts.Add(part);
        }
        selector = new Selector(parts);
        error = "";
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => string.Join(PathSeparator, Parts);

    private static bool TryParsePart(string piece, [NotNullWhen(true)] out SelectorPart? part, out string error)
    {
        part = null;
        var open = piece.IndexOf('[');
        var name = open < 0 ? piece : piece[..open];
        error = name.Length == 0 ? "empty name"
            : name.Contains(']') ? "']' without '['"
            : "";
        if (error.Length > 0) return false;
        if (open < 0)
        {
            part = new SelectorPart(name, null);
            return true;
        }
        var indexText = piece[(open + 1)..];
        if (!indexText.EndsWith(']')
            || !int.TryParse(indexText[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            error = "an index must be a whole number in brackets, as in Name[2]";
            return false;
        }
        part = new SelectorPart(name, index);
        return true;
    }
}
