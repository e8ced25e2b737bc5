/*
 * Holds one position move per page transition and rejects the whole set at the first invalid move.
 */
namespace AddonCatalog.App.Animation;

/// <summary>The four moves of a full-screen view that slides.</summary>
public sealed class SimplePageAnimationParameters : IAnimationParameters
{
    public PositionAnimationParameter ShowAnimationParameters { get; init; } = new();
    public PositionAnimationParameter MoveOutAnimationParameters { get; init; } = new();
    public PositionAnimationParameter MoveInAnimationParameters { get; init; } = new();
    public PositionAnimationParameter HideAnimationParameters { get; init; } = new();

    public void Validate()
    {
        // A move left at its default has start and end both (0, 0), which the distinctness check
        // rejects, so all four must be configured. The name passed identifies the failing move in
        // the exception.
        ShowAnimationParameters.Validate(nameof(ShowAnimationParameters));
        MoveOutAnimationParameters.Validate(nameof(MoveOutAnimationParameters));
        MoveInAnimationParameters.Validate(nameof(MoveInAnimationParameters));
        HideAnimationParameters.Validate(nameof(HideAnimationParameters));
    }
}
