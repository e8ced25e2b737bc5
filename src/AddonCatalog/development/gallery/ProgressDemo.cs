using AddonCatalog.Widgets.Indicators;
using Engine.Scene;

namespace AddonCatalog.Development.Gallery;

/// <summary>Fills a progress bar and its percent again and again, to show both moving.</summary>
public sealed class ProgressDemo(LoadingBar bar, LoadingPercentsText percents, float cycleSeconds) : Component
{
    private float _elapsed;

    protected override void Update()
    {
        _elapsed = (_elapsed + Services.Time.DeltaTime) % cycleSeconds;
        var progress = _elapsed / cycleSeconds;
        bar.UpdateProgress(progress);
        percents.UpdateProgress(progress);
    }
}
