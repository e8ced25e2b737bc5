using AddonCatalog.App.Storage;
using Engine;

namespace AddonCatalog.Ads.Admob;

/// <summary>The consent requester as the components of the app's scene find it.</summary>
public static class ConsentServices
{
    extension(EngineServices services)
    {
        /// <summary>The consent requester of the scene these services run, or none (no app scope, or ads off).</summary>
        public ConsentFormRequester? ConsentForm => services.FindHostService<AppScope>()?.ConsentForm;
    }
}
