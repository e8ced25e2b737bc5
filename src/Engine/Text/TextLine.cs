namespace Engine.Text;

/// <summary>One laid-out line: its glyphs are <c>Glyphs[FirstGlyph .. FirstGlyph + GlyphCount]</c> of the layout.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Top, float Baseline, float Width, float Height);
