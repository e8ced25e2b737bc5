using AddonCatalog.Ads;
using AddonCatalog.App;
using AddonCatalog.HouseAds;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Tests.Ads;

/// <summary>
/// The shipped ad settings and creatives, with every house format filling at once unless a test says otherwise, and
/// no schedule holding full-screen ads back unless one is given.
/// </summary>
public static class HouseAdsOptions
{
    public static string Assets { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static AdsOptions Quick(Action<HouseAdsSettings>? tweak = null, AdScheduleOptions? schedule = null)
    {
        var shipped = AdsOptions.From(Assets, new ConfigurationBuilder().Build());
        var options = new AdsOptions { General = shipped.General, House = shipped.House, Schedule = schedule ?? AdScheduleOptions.Unrestricted };
        var house = options.House;
        foreach (var network in new[] { house.Applovin, house.Admob })
        {
            network.InitializeLatency = 0;
            foreach (var format in Formats(network))
            {
                format.Fill = 1;
                format.LoadLatency = 0;
                format.DisplayFailure = 0;
            }
        }
        tweak?.Invoke(house);
        return options;
    }

    /// <summary>
    /// Quick changes only the formats listed here; one left out would keep its shipped values.
    /// </summary>
    public static IEnumerable<HouseFormatSettings> Formats(HouseNetworkSettings network) =>
        [network.Interstitial, network.Rewarded, network.AppOpen, network.Banner, network.Native];
}
