/*
 * Reports a consent flow error; a successful consent update passes null instead.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public sealed record FormError(int ErrorCode, string Message);
