/*
 * Hosts localized texts in a headless scene, with in-memory settings and a fixed en-US system
 * culture so that results don't depend on the machine. The constructor creates the localization
 * service but does not initialize it: the caller must await its InitializeAsync before adding
 * texts.
 */
using System.Globalization;
using AddonCatalog.Localization;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using Engine;
using Engine.Hosting;
using Engine.Localization;
using Engine.Scene;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using TestSupport;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Localization;

/// <summary>A headless scene whose services carry a real localization service, with a log that keeps its lines.</summary>
public sealed class LocalizedTextScene : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly TestHost _host;

    public LocalizedTextScene()
    {
        // Created before the host, which receives it through its service options.
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = _assets.Path, SystemCulture = CultureInfo.GetCultureInfo("en-US") },
            SettingsStore.InMemory());
        _host = new TestHost(540, 960, new TestHostOptions { Services = new EngineServicesOptions { Localization = Localization } });
        _host.AttachScope();
    }

    public LocalizationService Localization { get; }
    public LogRecorder Log => _host.Logs;

    public LocalizedFromDBText AddText(string name = "NameText")
    {
        var node = new SceneObject(name);
        // The text element goes on before the localized component that writes to it, and the
        // object joins the scene only when both are present.
        node.AddComponent<TextElement>();
        var localized = node.AddComponent(new LocalizedFromDBText());
        _host.Scene.AddRoot(node);
        return localized;
    }

    public void Dispose()
    {
        // The host goes first, while the assets folder given to its localization service still
        // exists.
        _host.Dispose();
        _assets.Dispose();
    }
}
