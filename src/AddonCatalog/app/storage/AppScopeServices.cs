using Engine;

namespace AddonCatalog.App.Storage;

/// <summary>The app's scope as the engine's services carry it to every component of the app's scene.</summary>
public static class AppScopeServices
{
    extension(EngineServices services)
    {
        /// <summary>What this run of the app shares; see <see cref="AppScope"/>.</summary>
        public AppScope App => services.HostService<AppScope>();
    }
}
