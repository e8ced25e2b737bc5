using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.Widgets.Effects;

/// <summary>One tap effect that can be played again and again: shown where asked, hidden again when it stops.</summary>
public sealed class Particle : Component
{
    private SquareBurst? _particleSystem;

    /// <summary>Raised with this particle when its effect has stopped and it is hidden again.</summary>
    public event Action<Particle>? OnParticleSystemStoppedEvent;

    public bool IsPlaying => _particleSystem?.IsPlaying == true && SceneObject.ActiveSelf;

    /// <summary>Moves the element to a world point, shows it and plays the effect.</summary>
    public void EnableOnPosition(Vector2 position)
    {
        var parent = RectTransform.Parent;
        RectTransform.LocalPosition = parent is null ? position : parent.WorldToLocal(position);
        SceneObject.SetActive(true);
        Effect.Play();
    }

    protected override void OnCreate() => _ = Effect;

    private SquareBurst Effect
    {
        get
        {
            if (_particleSystem is not null) return _particleSystem;
            _particleSystem = GetComponent<SquareBurst>()
                ?? throw new InvalidOperationException($"'{Name}' has no effect to play.");
            _particleSystem.Stopped += OnStopped;
            return _particleSystem;
        }
    }

    private void OnStopped()
    {
        SceneObject.SetActive(false);
        OnParticleSystemStoppedEvent?.Invoke(this);
    }
}
