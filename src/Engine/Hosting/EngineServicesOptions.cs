using Engine.Analytics;
using Engine.Audio;
using Engine.Localization;
using Engine.Storage;
using Engine.Text;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace Engine.Hosting;

/// <summary>What a host gives the engine's services; everything left out gets a default that needs no device or file.</summary>
public sealed record EngineServicesOptions
{
    /// <summary>The logger factory; none logs nothing.</summary>
    public ILoggerFactory? Logging { get; init; }
    /// <summary>The longest frame time, in seconds, a frame's delta is cut to.</summary>
    public float MaxFrameDelta { get; init; } = 0.25f;
    /// <summary>How far, in window pixels, a press moves before it is a drag.</summary>
    public float DragThreshold { get; init; } = 10f;
    /// <summary>How canvases turn layout units into pixels; none gives the default.</summary>
    public CanvasScaling? CanvasScaling { get; init; }

    /// <summary>The zoom's steps; none gives <see cref="Zoom.DefaultSteps"/>.</summary>
    public IReadOnlyList<float>? ZoomSteps { get; init; }
    /// <summary>Where fonts are looked for; none gives the defaults.</summary>
    public FontLocatorOptions? Fonts { get; init; }

    /// <summary>Gives the fonts already loaded (or loading) by the host; none locates them on first use.</summary>
    public Func<FontLibrary>? LoadFonts { get; init; }
    /// <summary>The sound device; none is silent.</summary>
    public IAudioDevice? Audio { get; init; }
    /// <summary>Where analytics go; none drops them.</summary>
    public IAnalytics? Analytics { get; init; }
    /// <summary>The stored settings; none keeps them in memory.</summary>
    public SettingsStore? Settings { get; init; }
    /// <summary>The localization service; none where no text is localized.</summary>
    public LocalizationService? Localization { get; init; }
    /// <summary>The texture cache's budget and decoding; none gives the defaults.</summary>
    public Textures.TextureCacheOptions? Textures { get; init; }
}
