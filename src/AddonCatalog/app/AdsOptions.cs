using AddonCatalog.Ads;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using AddonCatalog.HouseAds;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// Whether the app shows ads (Ads:Enabled, on by default), the controller's settings (assets/ads/general-ad-settings.json
/// under Ads:General), the house networks' behaviour and creatives (assets/ads/house-ads.json under Ads:House) and
/// the desktop's schedule of full-screen ads (Ads:AppOpenAwaySeconds, Ads:AppOpenMinimumMinutes,
/// Ads:FirstInterstitialAfterSeconds, Ads:FirstAppOpenAfterSeconds; 0 lifts a wait).
/// </summary>
public sealed class AdsOptions
{
    public const string EnabledKey = "Ads:Enabled";

    public bool Enabled { get; init; } = true;
    public GeneralAdSettings General { get; init; } = new();
    public HouseAdsSettings House { get; init; } = new();
    public AdScheduleOptions Schedule { get; init; } = new();

    /// <summary>The SDKs to run on, built for the scene; none means the house networks the app ships.</summary>
    public Func<Engine.Scene.Scene, AdNetworks>? Networks { get; init; }

    /// <summary>Advertising switched off: no consent form, no banner, no native cards, every request not ready.</summary>
    public static AdsOptions Off { get; } = new() { Enabled = false };

    /// <exception cref="InvalidDataException">An asset or a setting is not valid.</exception>
    public static AdsOptions From(string assetsDirectory, IConfiguration configuration)
    {
        GeneralAdSettings general = Load(assetsDirectory, GeneralAdSettings.AssetName, AdsSettingsJson.Default.GeneralAdSettings);
        HouseAdsSettings house = Load(assetsDirectory, HouseAdsSettings.AssetName, AdsSettingsJson.Default.HouseAdsSettings);
        try
        {
            configuration.GetSection("Ads:General").Bind(general);
            configuration.GetSection("Ads:House").Bind(house);
            var options = new AdsOptions
            {
                Enabled = configuration.GetValue(EnabledKey, true), General = general, House = house, Schedule = ScheduleFrom(configuration.GetSection("Ads")),
            };
            options.Check();
            return options;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"An ad setting is not valid: {e.Message}", e);
        }
    }

    private static AdScheduleOptions ScheduleFrom(IConfigurationSection section)
    {
        var defaults = new AdScheduleOptions();
        return new AdScheduleOptions
        {
            AppOpenAway = Duration(section, "AppOpenAwaySeconds", 1) ?? defaults.AppOpenAway,
            AppOpenMinimum = Duration(section, "AppOpenMinimumMinutes", 60) ?? defaults.AppOpenMinimum,
            FirstInterstitialAfter = Duration(section, "FirstInterstitialAfterSeconds", 1) ?? defaults.FirstInterstitialAfter,
            FirstAppOpenAfter = Duration(section, "FirstAppOpenAfterSeconds", 1) ?? defaults.FirstAppOpenAfter,
        };
    }

    // A day at most: a longer wait is no schedule but advertising switched off, which Ads:Enabled says plainly.
    private static TimeSpan? Duration(IConfigurationSection section, string key, int secondsPerUnit)
    {
        var text = section[key];
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
            || value < 0 || value * secondsPerUnit > 86400)
            throw new InvalidDataException($"Ads:{key} = '{text}' is not a number from 0 to {86400 / secondsPerUnit}.");
        return TimeSpan.FromSeconds(value * secondsPerUnit);
    }

    private static T Load<T>(string assetsDirectory, string name, JsonTypeInfo<T> type) where T : new()
    {
        var path = Path.Combine(assetsDirectory, "ads", name + ".json");
        if (!File.Exists(path)) return new T();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), type) ?? new T();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Ad settings in '{path}' are not valid: {e.Message}", e);
        }
    }

    private void Check()
    {
        if (General.AdCoolDown is < 0 or float.NaN) throw new InvalidDataException($"Ads:General:AdCoolDown = {General.AdCoolDown} is not a number of seconds.");
        foreach (var network in new[] { House.Applovin, House.Admob })
        foreach (var format in new[] { network.Interstitial, network.Rewarded, network.AppOpen, network.Banner, network.Native })
        {
            if (format.Fill is < 0 or > 1 || format.DisplayFailure is < 0 or > 1)
                throw new InvalidDataException("Ads:House: a Fill or DisplayFailure is not a share from 0 to 1.");
            if (format.LoadLatency < 0) throw new InvalidDataException("Ads:House: a LoadLatency is negative.");
        }
    }
}
