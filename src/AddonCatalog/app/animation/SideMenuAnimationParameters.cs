namespace AddonCatalog.App.Animation;

/// <summary>The motion of a side panel: each axis over the full duration, whatever the distance.</summary>
public sealed class SideMenuAnimationParameters : IAnimationParameters
{
    public GeneralAnimationPositionParameter AnimationParameters { get; init; } = new();

    public void Validate() => AnimationParameters.Validate(nameof(AnimationParameters));
}
