using Engine.Scene;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>Shows the progress of something that loads.</summary>
public abstract class LoadingBar : Component
{
    /// <param name="value">0 (nothing yet) to 1 (done).</param>
    public abstract void UpdateProgress(float value);
}
