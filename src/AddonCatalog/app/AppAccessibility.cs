using Engine.Accessibility;
using Engine.Hosting;

namespace AddonCatalog.App;

/// <summary>The app's accessibility tree: the engine's layer with the app's names and roles by node name.</summary>
public static class AppAccessibility
{
    public static AccessibilityLayer Create(EngineHost host, string assetsDirectory, Func<string> windowName) =>
        new(host, windowName) { Defaults = AccessibleDefaults.Load(Path.Combine(assetsDirectory, "accessibility", "elements.json")) };
}
