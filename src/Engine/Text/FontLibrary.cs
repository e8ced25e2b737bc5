namespace Engine.Text;

/// <summary>The app's regular and bold faces and their glyph atlases, one per (style, pixel size).</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<(FontStyle, int), GlyphAtlas> _atlases = new();
    private readonly GlyphAtlasOptions _atlasOptions;

    /// <summary>A library of two faces, each with its atlases.</summary>
    public FontLibrary(Font regular, Font bold, GlyphAtlasOptions? atlasOptions = null)
    {
        Regular = regular;
        Bold = bold;
        _atlasOptions = atlasOptions ?? new GlyphAtlasOptions();
    }

    /// <summary>Loads the located faces.</summary>
    public static FontLibrary Load(LocatedFonts located, GlyphAtlasOptions? atlasOptions = null)
    {
        var regular = Font.FromFile(located.RegularPath);
        // Without a separate bold file both styles share one Font, which Dispose then reaches
        // twice; Font.Dispose returns at once the second time.
        var bold = located.HasSeparateBold ? Font.FromFile(located.BoldPath) : regular;
        return new FontLibrary(regular, bold, atlasOptions);
    }

    /// <summary>The regular face.</summary>
    public Font Regular { get; }
    /// <summary>The bold face (the regular one where no bold face was found).</summary>
    public Font Bold { get; }

    /// <summary>The atlases made so far.</summary>
    public IReadOnlyCollection<GlyphAtlas> Atlases => _atlases.Values;

    /// <summary>The face of a style.</summary>
    public Font Get(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>The atlas of a style at a pixel size, made on first use.</summary>
    public GlyphAtlas Atlas(FontStyle style, int pixelSize)
    {
        // Clamped before the lookup, so sizes 0 and -3 both share the atlas stored under size 1.
        pixelSize = Math.Max(1, pixelSize);
        if (_atlases.TryGetValue((style, pixelSize), out var atlas)) return atlas;
        atlas = new GlyphAtlas(Get(style), pixelSize, _atlasOptions);
        _atlases[(style, pixelSize)] = atlas;
        return atlas;
    }

    /// <summary>Disposes the faces and their atlases.</summary>
    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
        Regular.Dispose();
        Bold.Dispose();
    }
}
