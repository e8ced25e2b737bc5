using AddonCatalog.App.Storage;

namespace AddonCatalog.Loading;

/// <summary>The downloads' part of the app's scope.</summary>
public static class DownloadScope
{
    extension(AppScope scope)
    {
        /// <summary>What the loaders of this run work with.</summary>
        public DownloadServices Downloads
        {
            get => scope.Part<DownloadServices>();
            set => scope.SetPart(value);
        }
    }
}
