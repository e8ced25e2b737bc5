using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Widths computed straight from a face's advances and kerning, to check the layout against.</summary>
internal static class TextMeasure
{
    public static float Width(Font font, string text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += font.Advance(text[i], size);
            if (i > 0) width += font.Kerning(text[i - 1], text[i], size);
        }
        return width;
    }

    public static string[] LineTexts(TextLayout layout) =>
        [.. layout.Lines.Select(line => string.Concat(layout.Glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Select(glyph => char.ConvertFromUtf32(glyph.CodePoint))))];
}
