/*
 * Parse walks the UTF-16 text once, trying a tag at each '<' and otherwise decoding one code point
 * into ParseState. ParseState holds the current bold depth and open links, and stamps them on each
 * code point as it is added. A tag changes the state only when it is recognised in full, so a
 * rejected one leaves no trace and its '<' is read as an ordinary character.
 */
using System.Text;

namespace Engine.Text;

/// <summary>
/// Reads the small tag set the app's texts use. Colour tags are accepted and dropped; anything else that looks
/// like a tag is kept as text. Tabs become spaces and carriage returns are dropped.
/// </summary>
internal static class RichTextParser
{
    private const string LinkPrefix = "link=";
    private const string ColorPrefix = "color=";

    public static RichText Parse(string text, bool readTags, FontStyle baseStyle)
    {
        var state = new ParseState(text.Length, baseStyle);
        var index = 0;
        while (index < text.Length)
        {
            if (readTags && text[index] == '<' && TryReadTag(text, index, state, out var next))
            {
                index = next;
                continue;
            }
            // A lone surrogate decodes to the replacement character and consumes one unit, so the
            // loop always advances.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var consumed);
            state.Add(rune.Value);
            index += consumed;
        }
        return state.ToRichText();
    }

    private static bool TryReadTag(string text, int start, ParseState state, out int next)
    {
        next = start;
        // The body runs to the nearest '>', so in "a < b > c" it is " b ", which matches no tag
        // and stays text.
        var close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        if (!Apply(body, state)) return false;
        next = close + 1;
        return true;
    }

    private static bool Apply(ReadOnlySpan<char> tag, ParseState state)
    {
        switch (tag)
        {
            case "b": state.BoldDepth++; return true;
            // Clamped at zero so a stray closing tag does not cancel a later opening one.
            case "/b": state.BoldDepth = Math.Max(0, state.BoldDepth - 1); return true;
            case "/link": state.CloseLink(); return true;
            case "/color": return true;
        }
        if (tag.StartsWith(LinkPrefix) && TryUnquote(tag[LinkPrefix.Length..], out var id))
        {
            state.OpenLink(id.ToString());
            return true;
        }
        return tag.StartsWith(ColorPrefix) && IsColor(tag[ColorPrefix.Length..]);
    }

    private static bool TryUnquote(ReadOnlySpan<char> value, out ReadOnlySpan<char> unquoted)
    {
        // Quotes are optional but must pair up: "x" in quotes and bare x both give x, while a
        // single quote mark or an empty value is rejected.
        var quoted = value.Length >= 2 && value[0] == '"' && value[^1] == '"';
        unquoted = quoted ? value[1..^1] : value;
        return unquoted.Length > 0 && !unquoted.Contains('"');
    }

    private static bool IsColor(ReadOnlySpan<char> value)
    {
        // TryUnquote has ruled out an empty value, so reading hex[0] cannot fail.
        if (!TryUnquote(value, out var hex) || hex[0] != '#') return false;
        var digits = hex[1..];
        return digits.Length is 6 or 8 && !digits.ContainsAnyExcept("0123456789abcdefABCDEF");
    }

    private sealed class ParseState(int capacity, FontStyle baseStyle)
    {
        /// <summary>
        /// These three lists grow in step, one entry per code point; the text length is an upper
        /// bound for them.
        /// </summary>
        private readonly List<int> _codePoints = new(capacity);
        private readonly List<FontStyle> _styles = new(capacity);
        private readonly List<int> _links = new(capacity);
        private readonly List<string> _linkIds = [];
        private readonly Stack<int> _openLinks = new();

        public int BoldDepth { get; set; }

        public void OpenLink(string id)
        {
            // The stack holds indexes into _linkIds, so two links with the same ID stay separate,
            // and closing an inner link returns to the outer one.
            _openLinks.Push(_linkIds.Count);
            _linkIds.Add(id);
        }

        public void CloseLink() => _openLinks.TryPop(out _);

        public void Add(int codePoint)
        {
            if (codePoint == '\r') return;
            _codePoints.Add(codePoint == '\t' ? ' ' : codePoint);
            _styles.Add(BoldDepth > 0 ? FontStyle.Bold : baseStyle);
            _links.Add(_openLinks.TryPeek(out var link) ? link : RichText.NoLink);
        }

        public RichText ToRichText() => new([.. _codePoints], [.. _styles], [.. _links], _linkIds);
    }
}
