using System.Text.Json;
using System.Text.Json.Serialization;
using AddonCatalog.Ads;
using AddonCatalog.HouseAds;

namespace AddonCatalog.App;

/// <summary>
/// The ad settings' JSON readers, generated at build time: they are read before the window opens, where the
/// serializer's reflection would cost the start tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(GeneralAdSettings))]
[JsonSerializable(typeof(HouseAdsSettings))]
internal sealed partial class AdsSettingsJson : JsonSerializerContext;
