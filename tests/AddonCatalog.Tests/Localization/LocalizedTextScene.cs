using System.Globalization;
using AddonCatalog.Localization;
using AddonCatalog.Tests.Db;
using Engine;
using Engine.Hosting;
using Engine.Localization;
using Engine.Scene;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Localization;

/// <summary>A headless scene whose services carry a real localization service, with a log that keeps its lines.</summary>
public sealed class LocalizedTextScene : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly ILoggerFactory _logging;
    private readonly EngineHost _host;

    public LocalizedTextScene()
    {
        _logging = LoggerFactory.Create(builder => builder.AddProvider(new ListLoggerProvider(Log)));
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = _assets.Path, SystemCulture = CultureInfo.GetCultureInfo("en-US") },
            SettingsStore.InMemory());
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var services = EngineServices.Create(clock, new EngineServicesOptions { Localization = Localization, Logging = _logging });
        _host = new EngineHost(new HeadlessWindow(540, 960), services);
    }

    public LocalizationService Localization { get; }
    public ListLogger Log { get; } = new();

    public LocalizedFromDBText AddText(string name = "NameText")
    {
        var node = new SceneObject(name);
        node.AddComponent<TextElement>();
        var localized = node.AddComponent(new LocalizedFromDBText());
        _host.Scene.AddRoot(node);
        return localized;
    }

    public void Dispose()
    {
        _host.Dispose();
        _logging.Dispose();
        _assets.Dispose();
    }
}
