using AddonCatalog.HouseAds.Views;
using Engine.Scene;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.HouseAds;

/// <summary>What the house networks share: the scene they draw in, their settings and look, and the app's click actions.</summary>
public sealed class HouseAdsContext(Scene scene, HouseAdsSettings settings, HouseAdsStyle style, IHouseAdActions actions)
{
    public Scene Scene => scene;
    public HouseAdsSettings Settings => settings;
    public HouseAdsStyle Style => style;
    public IHouseAdActions Actions => actions;
    public HouseViewParts Parts { get; } = new(style);
    public MainThreadScheduler Scheduler => scene.Services.Scheduler;
    public ILogger Log { get; } = scene.Services.Logging.CreateLogger("HouseAds");

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> has passed on the clock.</summary>
    public void After(TimeSpan delay, Action action) => Scheduler.Schedule(delay, action);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame.</summary>
    public void Soon(Action action) => Scheduler.Post(action);

    private readonly List<IHouseCreativeHolder> _holders = [];

    public HouseFormatSimulator Simulator(HouseFormatSettings format) => new(format, settings.Creatives, CreativesInUse, actions.LeadsToPageShown, CreativesInView);

    /// <summary>Counts an ad's creative as taken while the ad says it holds it (shown, or loaded to be shown).</summary>
    public void Hold(IHouseCreativeHolder holder) => _holders.Add(holder);

    /// <summary>The creatives the house networks' ads hold now; ads that are done are forgotten.</summary>
    public IReadOnlySet<HouseCreative> CreativesInUse()
    {
        _holders.RemoveAll(holder => holder.IsDone);
        return _holders.Where(holder => holder.HoldsCreative).Select(holder => holder.Creative).ToHashSet();
    }

    /// <summary>The creatives of <see cref="CreativesInUse"/> that the user can see now.</summary>
    public IReadOnlySet<HouseCreative> CreativesInView() =>
        _holders.Where(holder => !holder.IsDone && holder.HoldsCreative && holder.IsInView).Select(holder => holder.Creative).ToHashSet();

    /// <summary>A full-screen view is up; a second one is refused.</summary>
    public bool IsFullScreenShowing { get; set; }

    /// <summary>Shows a full-screen house ad; the call to action runs the ad's action after <paramref name="closed"/>.</summary>
    public HouseFullScreenView ShowFullScreen(HouseCreative creative, HouseAdKind kind, Action closed, Action? rewardEarned = null)
    {
        IsFullScreenShowing = true;
        var view = new HouseFullScreenTemplate(Parts).Build(scene, creative, kind, settings.RewardSeconds);
        view.RewardEarned = rewardEarned;
        view.Closed = byCallToAction =>
        {
            IsFullScreenShowing = false;
            closed();
            if (byCallToAction) Soon(() => actions.Perform(creative));
        };
        return view;
    }

    public string Text(string key) =>
        scene.Services.Localization is { } localization && localization.TryGetString(style.StringTable, key, null, out var text) ? text : key;
}
