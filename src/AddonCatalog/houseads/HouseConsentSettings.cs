namespace AddonCatalog.HouseAds;

/// <summary>The house consent flow: errors to fail its steps with (empty: no error).</summary>
public sealed class HouseConsentSettings
{
    public string UpdateErrorMessage { get; set; } = "";
    public string FormErrorMessage { get; set; } = "";
}
