/*
 * Builds a glyph atlas on the first request for a style and pixel size, then returns the same one
 * until Dispose. The library owns both faces and the atlases, so disposing it ends the use of them
 * all.
 */
namespace Engine.Text;

/// <summary>The app's regular and bold faces and their glyph atlases, one per (style, pixel size).</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<(FontStyle, int), GlyphAtlas> _atlases = new();
    private readonly GlyphAtlasOptions _atlasOptions;

    public FontLibrary(Font regular, Font bold, GlyphAtlasOptions? atlasOptions = null)
    {
        Regular = regular;
        Bold = bold;
        _atlasOptions = atlasOptions ?? new GlyphAtlasOptions();
    }

    public static FontLibrary Load(LocatedFonts located, GlyphAtlasOptions? atlasOptions = null)
    {
        var regular = Font.FromFile(located.RegularPath);
        // Without a separate bold file both styles share one Font, which Dispose then reaches
        // twice; Font.Dispose returns at once the second time.
        var bold = located.HasSeparateBold ? Font.FromFile(located.BoldPath) : regular;
        return new FontLibrary(regular, bold, atlasOptions);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public IReadOnlyCollection<GlyphAtlas> Atlases => _atlases.Values;

    public Font Get(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    public GlyphAtlas Atlas(FontStyle style, int pixelSize)
    {
        // Clamped before the lookup, so sizes 0 and -3 both share the atlas stored under size 1.
        pixelSize = Math.Max(1, pixelSize);
        if (_atlases.TryGetValue((style, pixelSize), out var atlas)) return atlas;
        atlas = new GlyphAtlas(Get(style), pixelSize, _atlasOptions);
        _atlases[(style, pixelSize)] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
        Regular.Dispose();
        Bold.Dispose();
    }
}
