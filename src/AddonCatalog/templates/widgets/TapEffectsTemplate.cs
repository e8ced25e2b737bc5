using AddonCatalog.Widgets.Effects;
using AddonCatalog.Widgets.Sound;
using Engine.Geometry;
using Engine.Scene;

namespace AddonCatalog.Templates.Widgets;

/// <summary>
/// A layer over the whole screen that plays the tap sound and a burst of squares wherever the pointer goes down. It
/// catches no input; put it on the canvas drawn above all others.
/// </summary>
public static class TapEffectsTemplate
{
    public const string RootName = "TapEffects";

    public static SceneObject Build(TapEffectsStyle style, string assetsDirectory)
    {
        var root = new SceneObject(RootName);
        root.RectTransform.Stretch();
        var pool = root.AddComponent<ParticlePool>();
        pool.StartPoolSize = style.PoolSize;
        pool.Template = () => BuildParticle(style);
        root.AddComponent<OnTapParticleSetter>().ParticlePool = pool;
        root.AddComponent<SoundPlayerOnTap>().Sound = Path.Combine(assetsDirectory, style.Sound);
        return root;
    }

    public static SceneObject BuildParticle(TapEffectsStyle style)
    {
        var node = new SceneObject("Particle");
        node.RectTransform.SizeDelta = default;
        var burst = node.AddComponent<SquareBurst>();
        burst.Count = style.ParticleCount;
        burst.Lifetime = style.Lifetime;
        burst.Speed = style.Speed;
        burst.Size = style.Size;
        burst.EndScale = style.EndScale;
        burst.Colors.Clear();
        burst.Colors.AddRange(style.Colors.Select(Color.FromHex));
        node.AddComponent<Particle>();
        return node;
    }
}
