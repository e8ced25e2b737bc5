namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>A banner view of one unit, created hidden or shown by the network; <see cref="Destroy"/> removes it.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<LoadAdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
