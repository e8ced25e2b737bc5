namespace AddonCatalog.Ads;

/// <summary>
/// The banner adapters. The first banner to finish loading, whichever network it comes from, is the only one ever
/// shown; banners that load later are hidden. Banners are wanted on screen from the start.
/// </summary>
public sealed class BannerAdWaterfall
{
    private readonly List<IBanner> _bannerAds = [];
    private IBanner? _firstLoadedBanner;
    private bool _isShow = true;

    public IBanner? FirstLoadedBanner => _firstLoadedBanner;

    public void AddLastToWaterfall(IBanner banner)
    {
        _bannerAds.Add(banner);
        banner.OnLoadedEvent += InitializeFirstLoadedBanner;
    }

    public void Show()
    {
        _isShow = true;
        _firstLoadedBanner?.Show();
    }

    public void Hide()
    {
        _isShow = false;
        _firstLoadedBanner?.Hide();
    }

    /// <summary>Hears each adapter's first load only.</summary>
    public void InitializeFirstLoadedBanner(IBanner banner)
    {
        banner.OnLoadedEvent -= InitializeFirstLoadedBanner;
        if (_firstLoadedBanner is not null)
        {
            banner.Hide();
            return;
        }
        _firstLoadedBanner = banner;
        if (_isShow) banner.Show();
    }
}
