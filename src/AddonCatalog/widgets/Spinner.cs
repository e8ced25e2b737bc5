using Engine.Scene;

namespace AddonCatalog.Widgets;

/// <summary>Turns its object at a steady speed in unscaled time, so it keeps moving while the game time is paused.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 300;

    protected override void Update() =>
        RectTransform.Rotation = (RectTransform.Rotation + DegreesPerSecond * Services.Time.UnscaledDeltaTime) % 360f;
}
