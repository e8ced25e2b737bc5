namespace Engine.Text;

/// <summary>The text layer's part of the engine's services.</summary>
public static class TextServices
{
    extension(EngineServices services)
    {
        /// <summary>Text layout on the located system fonts (created on first use, so hosts that show no text need no font).</summary>
        public TextLayoutEngine Text => services.Layer<FontSource>().Engine;
    }

    /// <summary>Keeps the fonts' source until text is first laid out.</summary>
    internal static void SetFonts(EngineServices services, FontLocatorOptions options, Func<FontLibrary>? load) =>
        services.SetLayer(new FontSource(options, load));

    /// <summary>Where the fonts come from: the host's loader, or else the fonts located on the system.</summary>
    private sealed class FontSource(FontLocatorOptions options, Func<FontLibrary>? load)
    {
        private TextLayoutEngine? _engine;

        public TextLayoutEngine Engine => _engine ??= load is { } given
            ? new TextLayoutEngine(given())
            : new TextLayoutEngine(FontLibrary.Load(new FontLocator(options).Locate()));
    }
}
