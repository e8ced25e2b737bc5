using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Ads.Native;

/// <summary>One loaded native ad waiting in the pool, with the loader that produced it (whose click event tells of taps on it).</summary>
public sealed record LoadedNative(IAdLoader AdLoader, INativeAd NativeAd);
