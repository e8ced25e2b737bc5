using Engine.Storage;
using Engine.UI;

namespace AddonCatalog.App;

/// <summary>
/// Keeps the user's zoom in the stored setting "Zoom" (a percentage, 100 when missing), so the app opens at the size
/// it was left at; every change is written at once.
/// </summary>
public sealed class StoredZoom : IDisposable
{
    public const string ZoomKey = "Zoom";

    private readonly SettingsStore _settings;
    private readonly Zoom _zoom;

    private StoredZoom(SettingsStore settings, Zoom zoom)
    {
        (_settings, _zoom) = (settings, zoom);
        if (settings.HasKey(ZoomKey)) zoom.Set(settings.GetInt(ZoomKey, 100) / 100f);
        zoom.Changed += Save;
    }

    /// <summary>Sets the zoom from the stored setting and stores each change from now on; dispose to stop.</summary>
    public static StoredZoom Attach(SettingsStore settings, Zoom zoom) => new(settings, zoom);

    public void Dispose() => _zoom.Changed -= Save;

    private void Save(float value) => _settings.SetInt(ZoomKey, _zoom.Percent);
}
