using Engine.Scene;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>Shows the progress of something that loads.</summary>
public abstract class LoadingBar : Component
{
    /// <param name="value">0 (nothing yet) to 1 (done).</param>
    public abstract void UpdateProgress(float value);

    /// <summary>Whether the bar stands for a load that failed, so that a full bar does not read as done.</summary>
    public virtual void ShowFailed(bool failed)
    {
    }
}
