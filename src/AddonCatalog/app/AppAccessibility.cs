using Engine.Accessibility;
using Engine.AtSpi;
using Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// The app's accessibility tree (the engine's layer with the app's names and roles by node name) and, on Linux,
/// the bridge that shows it to screen readers. The bridge starts beside the app and never holds up its start.
/// </summary>
public sealed class AppAccessibility : IDisposable
{
    private readonly Task<AtSpiBridge?> _bridge;

    private AppAccessibility(AccessibilityLayer layer, Task<AtSpiBridge?> bridge)
    {
        Layer = layer;
        _bridge = bridge;
    }

    public AccessibilityLayer Layer { get; }

    public static AccessibilityLayer Create(EngineHost host, string assetsDirectory, Func<string> windowName) =>
        new(host, windowName) { Defaults = AccessibleDefaults.Load(Path.Combine(assetsDirectory, "accessibility", "elements.json")) };

    /// <summary>The layer, and the bridge unless <paramref name="bridge"/> is off or the system has none.</summary>
    public static AppAccessibility Start(EngineHost host, string assetsDirectory, Func<string> windowName, string applicationName, bool bridge, ILogger logger)
    {
        var layer = Create(host, assetsDirectory, windowName);
        if (!bridge) logger.LogInformation("The screen reader bridge is off (Accessibility:Bridge)");
        var options = new AtSpiOptions { ApplicationName = applicationName, ToolkitName = "AddonCatalog", Version = AppVersion() };
        var started = bridge && OperatingSystem.IsLinux()
            ? Task.Run(() => AtSpiBridge.StartAsync(layer, options, logger, CancellationToken.None))
            : Task.FromResult<AtSpiBridge?>(null);
        return new AppAccessibility(layer, started);
    }

    /// <summary>The bridge once it has registered; null while it starts or where there is none.</summary>
    public AtSpiBridge? Bridge => _bridge.IsCompletedSuccessfully ? _bridge.Result : null;

    /// <summary>Leaves the accessibility bus; waits for the bridge's own threads, never for the main thread.</summary>
    public void Dispose()
    {
        if (_bridge.GetAwaiter().GetResult() is { } bridge) bridge.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static string AppVersion() => typeof(AppAccessibility).Assembly.GetName().Version?.ToString(3) ?? "1.0";
}
