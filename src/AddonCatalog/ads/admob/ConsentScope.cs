using AddonCatalog.App.Storage;

namespace AddonCatalog.Ads.Admob;

/// <summary>The consent flow's part of the app's scope: the requester of the scene's ads, once it is created.</summary>
public static class ConsentScope
{
    extension(AppScope scope)
    {
        public ConsentFormRequester? ConsentForm
        {
            get => scope.Has<ConsentFormRequester>() ? scope.Part<ConsentFormRequester>() : null;
            set
            {
                if (value is null) scope.RemovePart<ConsentFormRequester>();
                else scope.SetPart(value);
            }
        }
    }
}
