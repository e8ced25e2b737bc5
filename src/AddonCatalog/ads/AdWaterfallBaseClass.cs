namespace AddonCatalog.Ads;

/// <summary>
/// An ordered list of full-screen adapters of one format: the first one with an ad ready is the one shown.
/// Nothing here asks an adapter to load; the adapters keep themselves loaded.
/// </summary>
public abstract class AdWaterfallBaseClass
{
    public virtual bool IsLoaded => GetLoadedAd() is not null;

    public abstract void ShowAd(Action<AdsResult>? resultAction);

    public virtual void AddLastToWaterfall(IAds ads) => Ads.Add(ads);

    /// <summary>The adapters, in the order they were added.</summary>
    protected abstract List<IAds> Ads { get; }

    /// <summary>The first adapter in list order whose ad is ready, or null.</summary>
    public IAds? GetLoadedAd()
    {
        foreach (var ads in Ads)
            if (ads.IsLoaded) return ads;
        return null;
    }

    /// <summary>Shows the first ready ad, or reports <see cref="AdsResult.NotReady"/> when none is.</summary>
    protected void ShowFirstLoaded(Action<AdsResult>? resultAction)
    {
        var loaded = GetLoadedAd();
        if (loaded is null) resultAction?.Invoke(AdsResult.NotReady);
        else loaded.ShowAd(resultAction);
    }
}
