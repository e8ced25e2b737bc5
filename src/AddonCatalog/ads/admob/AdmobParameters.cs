namespace AddonCatalog.Ads.Admob;

/// <summary>The AdMob part of the general ad settings asset.</summary>
public sealed class AdmobParameters
{
    /// <summary>The production unit ids.</summary>
    public AdmobKeys Keys { get; set; } = new();

    /// <summary>How many loaded native ads may wait in the pool.</summary>
    public int NativePoolSize { get; set; } = 2;

    /// <summary>The layer of the boxes that cover native ads and switch their hit areas off.</summary>
    public int NativeDisablerLayer { get; set; } = 8;
}
