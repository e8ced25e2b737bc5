using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Widgets.Effects;

/// <summary>
/// Plays a particle where the pointer went down, in every frame with a press, unless game time is paused (as it is
/// while a full-screen ad is up). The UI is flat, so the press's world point is used as it is.
/// </summary>
public sealed class OnTapParticleSetter : Component
{
    public ParticlePool? ParticlePool { get; set; }

    protected override void Update()
    {
        var input = Services.Input;
        if (!input.WasPressedThisFrame || Services.Time.TimeScale == 0 || ParticlePool is null) return;
        ParticlePool.GetFreeParticle().EnableOnPosition(input.LastPressPosition);
    }
}
