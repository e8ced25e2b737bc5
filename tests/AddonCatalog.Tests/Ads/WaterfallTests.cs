using AddonCatalog.Ads;

namespace AddonCatalog.Tests.Ads;

public sealed class WaterfallTests
{
    [Fact]
    public void An_app_open_ad_waiting_for_its_result_makes_further_requests_do_nothing_not_even_report()
    {
        var first = new HeldAd { IsLoaded = true };
        var second = new HeldAd { IsLoaded = true };
        var waterfall = new AppOpenAdWaterfall();
        waterfall.AddLastToWaterfall(first);
        waterfall.AddLastToWaterfall(second);
        var results = new List<AdsResult>();

        waterfall.ShowAd(results.Add);
        waterfall.ShowAd(results.Add);
        Assert.Empty(results);
        Assert.Equal((1, 0), (first.Shows, second.Shows));

        first.End(AdsResult.Watched);
        waterfall.ShowAd(results.Add);
        Assert.Equal([AdsResult.Watched], results);
        Assert.Equal(2, first.Shows);
    }

    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    public void The_first_ready_adapter_in_list_order_is_shown_and_with_none_ready_the_caller_hears_not_ready(bool firstReady, bool secondReady, int shown)
    {
        var ads = new[] { new HeldAd { IsLoaded = firstReady }, new HeldAd { IsLoaded = secondReady } };
        foreach (var waterfall in new AdWaterfallBaseClass[] { new InterAdWaterfall(), new RewardAdWaterfall(), new AppOpenAdWaterfall() })
        {
            foreach (var ad in ads) ad.Reset();
            foreach (var ad in ads) waterfall.AddLastToWaterfall(ad);
            var results = new List<AdsResult>();

            waterfall.ShowAd(results.Add);

            Assert.Equal(shown >= 0, waterfall.IsLoaded);
            Assert.Equal(shown < 0 ? [AdsResult.NotReady] : [], results);
            Assert.Equal([shown == 0 ? 1 : 0, shown == 1 ? 1 : 0], ads.Select(ad => ad.Shows));
            Assert.All(ads, ad => Assert.Equal(0, ad.Loads));
        }
    }

    [Fact]
    public void The_banner_that_loads_first_is_the_only_one_shown_whichever_network_it_comes_from()
    {
        var applovin = new ScriptedBanner();
        var admob = new ScriptedBanner();
        var waterfall = new BannerAdWaterfall();
        waterfall.AddLastToWaterfall(applovin);
        waterfall.AddLastToWaterfall(admob);

        admob.Load();
        applovin.Load();
        waterfall.Hide();
        waterfall.Show();
        admob.Load();

        Assert.Equal(["show", "hide", "show"], admob.Calls);
        Assert.Equal(["hide"], applovin.Calls);
        Assert.Same(admob, waterfall.FirstLoadedBanner);
    }

    [Fact]
    public void Hidden_before_any_banner_has_loaded_the_first_one_stays_hidden_until_shown()
    {
        var banner = new ScriptedBanner();
        var waterfall = new BannerAdWaterfall();
        waterfall.AddLastToWaterfall(banner);

        waterfall.Hide();
        banner.Load();
        Assert.Empty(banner.Calls);
        waterfall.Show();

        Assert.Equal(["show"], banner.Calls);
    }

    private sealed class HeldAd : IAds
    {
        private Action<AdsResult>? _held;

        public bool IsLoaded { get; set; }
        public int Shows { get; private set; }
        public int Loads { get; private set; }

        public void ShowAd(Action<AdsResult>? resultAction)
        {
            Shows++;
            _held = resultAction;
        }

        public void LoadAd() => Loads++;

        public void End(AdsResult result) => _held?.Invoke(result);

        public void Reset() => Shows = Loads = 0;
    }

    private sealed class ScriptedBanner : IBanner
    {
        public event Action<IBanner>? OnLoadedEvent;

        public List<string> Calls { get; } = [];

        public void Show() => Calls.Add("show");

        public void Hide() => Calls.Add("hide");

        public void Load() => OnLoadedEvent?.Invoke(this);
    }
}
