/*
 * Goes into the consent update; the under-age tag is false unless set at construction.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public sealed record ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
}
