namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>Why a load failed; code <see cref="NoFillCode"/> means the network has no ad to fill the request.</summary>
public sealed class LoadAdError(int code, string message) : AdError(code, message)
{
    public const int NoFillCode = 3;
}
