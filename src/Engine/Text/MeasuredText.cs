namespace Engine.Text;

/// <summary>Rich text with each code point's glyph, advance and the kerning against the code point before it.</summary>
internal sealed class MeasuredText
{
    public MeasuredText(RichText text, FontLibrary fonts, float size)
    {
        Text = text;
        Glyphs = new int[text.Length];
        Advances = new float[text.Length];
        KerningBefore = new float[text.Length];
        for (var i = 0; i < text.Length; i++) Measure(i, fonts, size);
    }

    public RichText Text { get; }
    public int[] Glyphs { get; }
    public float[] Advances { get; }
    public float[] KerningBefore { get; }
    public int Length => Text.Length;

    public bool IsSpace(int index) => Text.CodePoints[index] == ' ';

    public bool IsNewline(int index) => Text.CodePoints[index] == '\n';

    /// <summary>Pen advance of a code point on a line that starts at <paramref name="lineStart"/>.</summary>
    public float StepAt(int index, int lineStart) => Advances[index] + (index > lineStart ? KerningBefore[index] : 0f);

    /// <summary>Pen position after the code points in [start, end).</summary>
    public float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += StepAt(i, start);
        return width;
    }

    private void Measure(int index, FontLibrary fonts, float size)
    {
        var font = fonts.Get(Text.Styles[index]);
        var codePoint = Text.CodePoints[index];
        if (codePoint == '\n') return;
        Glyphs[index] = font.GlyphIndexOf(codePoint);
        Advances[index] = font.GlyphAdvance(Glyphs[index], size);
        if (index > 0 && Text.Styles[index - 1] == Text.Styles[index] && !IsNewline(index - 1))
            KerningBefore[index] = font.GlyphKerning(Glyphs[index - 1], Glyphs[index], size);
    }
}
