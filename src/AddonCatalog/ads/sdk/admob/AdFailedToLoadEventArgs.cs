/*
 * Carries a native load's error, whose code decides between retrying and stopping loads.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public sealed class AdFailedToLoadEventArgs(LoadAdError loadAdError) : EventArgs
{
    public LoadAdError LoadAdError { get; } = loadAdError;
}
