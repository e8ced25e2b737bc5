/*
 * Describes a failure to load or to display, as both events carry this type.
 */
namespace AddonCatalog.Ads.Sdk.Applovin;

public sealed record MaxErrorInfo(MaxErrorCode Code, string Message);
