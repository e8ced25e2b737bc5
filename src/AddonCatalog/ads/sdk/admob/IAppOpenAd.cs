/*
 * Adds a plain show call to the full-screen ad, usable once per loaded object.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}
