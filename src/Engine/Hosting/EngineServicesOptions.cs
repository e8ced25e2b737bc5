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
    public ILoggerFactory? Logging { get; init; }
    public float MaxFrameDelta { get; init; } = 0.25f;
    public float DragThreshold { get; init; } = 10f;
    public CanvasScaling? CanvasScaling { get; init; }

    /// <summary>The zoom's steps; none gives <see cref="Zoom.DefaultSteps"/>.</summary>
    public IReadOnlyList<float>? ZoomSteps { get; init; }
    public FontLocatorOptions? Fonts { get; init; }

    /// <summary>Gives the fonts already loaded (or loading) by the host; none locates them on first use.</summary>
    public Func<FontLibrary>? LoadFonts { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IAnalytics? Analytics { get; init; }
    public SettingsStore? Settings { get; init; }
    public LocalizationService? Localization { get; init; }
    public Textures.TextureCacheOptions? Textures { get; init; }
}
