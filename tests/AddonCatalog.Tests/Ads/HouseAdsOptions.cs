/*
 * Builds the ad options for tests by reading the assets folder with an empty configuration and
 * then overwriting the timing and chance values of the formats of both networks.
 */
using AddonCatalog.App;
using AddonCatalog.HouseAds;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Tests.Ads;

/// <summary>The shipped ad settings and creatives, with every house format filling at once unless a test says otherwise.</summary>
public static class HouseAdsOptions
{
    public static string Assets { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static AdsOptions Quick(Action<HouseAdsSettings>? tweak = null)
    {
        var options = AdsOptions.From(Assets, new ConfigurationBuilder().Build());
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
        // Runs last, so a test's values win over those set in the loop.
        tweak?.Invoke(house);
        return options;
    }

    /// <summary>
    /// Quick changes only the formats listed here; one left out would keep its shipped values.
    /// </summary>
    public static IEnumerable<HouseFormatSettings> Formats(HouseNetworkSettings network) =>
        [network.Interstitial, network.Rewarded, network.AppOpen, network.Banner, network.Native];
}
