using System.Text;

namespace Engine.AtSpi;

/// <summary>AT-SPI counts text in characters (code points); the engine's strings count UTF-16 units.</summary>
internal static class TextOffsets
{
    public static int Count(string text) => text.EnumerateRunes().Count();

    /// <summary>The UTF-16 index of a character offset, clamped to the text.</summary>
    public static int ToIndex(string text, int offset)
    {
        if (offset <= 0) return 0;
        var index = 0;
        var seen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (seen == offset) return index;
            index += rune.Utf16SequenceLength;
            seen++;
        }
        return text.Length;
    }

    public static int ToOffset(string text, int index) => Count(text[..Math.Clamp(index, 0, text.Length)]);

    /// <summary>The characters from <paramref name="start"/> up to <paramref name="end"/> (-1: the end).</summary>
    public static string Slice(string text, int start, int end)
    {
        var from = ToIndex(text, start);
        var to = end < 0 ? text.Length : ToIndex(text, end);
        return to > from ? text[from..to] : "";
    }
}
