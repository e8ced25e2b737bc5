namespace AddonCatalog.Ads;

/// <summary>The app's single ads controller, as the pages reach it.</summary>
public static class AdsController
{
    public static IAdsController Instance { get; set; } = new NoAds();

    /// <summary>Puts the stand-in back (tests that replace the controller call this when done).</summary>
    public static void Reset() => Instance = new NoAds();
}
