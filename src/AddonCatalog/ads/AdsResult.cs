namespace AddonCatalog.Ads;

/// <summary>The outcome every show request reports to its caller.</summary>
public enum AdsResult
{
    /// <summary>The ad was shown and closed, or its reward was earned.</summary>
    Watched = 0,

    /// <summary>Nothing was shown: no ad loaded, an ad already showing, or the cooldown running.</summary>
    NotReady = 1,

    /// <summary>A loaded ad failed to display.</summary>
    Error = 2,
}
