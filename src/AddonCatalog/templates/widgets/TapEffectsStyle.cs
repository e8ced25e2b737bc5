/*
 * Carries the tuning that TapEffectsTemplate copies onto the particle pool, the tap sound player
 * and each square burst it builds.
 */
using AddonCatalog.Widgets.Effects;

namespace AddonCatalog.Templates.Widgets;

public sealed record TapEffectsStyle
{
    /// <summary>The tap sound, relative to the assets folder.</summary>
    public string Sound { get; init; } = "sounds/tap.wav";

    public int PoolSize { get; init; } = ParticlePool.DefaultStartPoolSize;
    public int ParticleCount { get; init; } = 8;
    public float Lifetime { get; init; } = 0.45f;
    public float Speed { get; init; } = 600;
    public float Size { get; init; } = 18;
    public float EndScale { get; init; } = 0.2f;
    /// <summary>
    /// Each square picks one at random on every launch; an empty array makes them white.
    /// </summary>
    public string[] Colors { get; init; } = ["#62B543", "#4FA3E0", "#F2C14E", "#F3F4F6"];
}
