using Engine.Scene;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages;

/// <summary>The app's log as seen from a view: none once the view has left its scene.</summary>
internal static class ScreenLog
{
    public static ILogger? For<T>(Component view) => view.SceneObject?.Scene?.Services.Logging.CreateLogger<T>();

    /// <summary>The clock of the view's scene, to time what the log says about repeated failures.</summary>
    public static TimeProvider? Clock(Component view) => view.SceneObject?.Scene?.Services.Time.Clock;
}
