using AddonCatalog.App.Storage;

namespace AddonCatalog.App.Startup;

/// <summary>The start-up page's part of the app's scope: how the catalogue is fetched and how the page goes on.</summary>
public static class StartupScope
{
    extension(AppScope scope)
    {
        /// <summary>The limits on the downloaded catalogue (the settings' defaults until the launcher gives them).</summary>
        public CatalogueOptions CatalogueOptions
        {
            get => scope.PartOr(() => new CatalogueOptions());
            set => scope.SetPart(value);
        }

        /// <summary>How the start-up page goes on (the defaults until the launcher gives them).</summary>
        public StartupOptions Startup
        {
            get => scope.PartOr(() => new StartupOptions());
            set => scope.SetPart(value);
        }
    }
}
