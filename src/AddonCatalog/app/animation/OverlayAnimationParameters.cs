namespace AddonCatalog.App.Animation;

/// <summary>The fade in and the fade out of a view.</summary>
public sealed class OverlayAnimationParameters : IAnimationParameters
{
    public AlphaAnimationParameter ShowAnimationParameters { get; init; } = new();
    public AlphaAnimationParameter HideAnimationParameters { get; init; } = new();

    public void Validate()
    {
        ShowAnimationParameters.Validate(nameof(ShowAnimationParameters));
        HideAnimationParameters.Validate(nameof(HideAnimationParameters));
    }
}
