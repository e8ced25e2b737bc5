/*
 * Checks the effect that plays a particle where the user taps. The tap listener takes an idle
 * particle from the pool and plays it at the pointer; when its lifetime ends it goes back to the
 * pool. Playing and idle particles both stay children of the pool's node, so the tests find the
 * playing ones there and compare them with the pool's own counts.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Effects;
using Engine.Scene;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class TapParticleTests
{
    /// <summary>
    /// In seconds; at 60 frames a second a particle plays for 30 frames.
    /// </summary>
    private const float Lifetime = 0.5f;

    /// <summary>A tap-effect layer over the whole window with a pool of five idle particles.</summary>
    private sealed class TapLayer : IDisposable
    {
        public TapLayer()
        {
            var layer = new SceneObject("TapEffects", Host.AddCanvas("Effects", 100));
            layer.RectTransform.Stretch();
            Pool = layer.AddComponent<ParticlePool>();
            // The template is set before the first frame, so the pool has something to build its
            // five particles from.
            Pool.Template = MakeParticle;
            layer.AddComponent<OnTapParticleSetter>().ParticlePool = Pool;
            Host.Frame();
        }

        public TestHost Host { get; } = new();
        public ParticlePool Pool { get; }

        public IEnumerable<Particle> Playing =>
            Pool.SceneObject.Children.Select(c => c.GetComponent<Particle>()!).Where(p => p.IsPlaying);

        private static SceneObject MakeParticle()
        {
            var node = new SceneObject("Particle");
            node.AddComponent<SquareBurst>().Lifetime = Lifetime;
            node.AddComponent<Particle>();
            return node;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_tap_plays_an_idle_particle_where_the_pointer_went_down()
    {
        using var layer = new TapLayer();
        Assert.Equal((5, 5), (layer.Pool.CreatedCount, layer.Pool.IdleCount));

        layer.Host.Click(new Vector2(200, 300));

        var particle = Assert.Single(layer.Playing);
        // Clicks measure y down from the top and world positions measure it up from the bottom, so
        // 300 becomes the reference height less 300.
        Assert.Equal(new Vector2(200, TestHost.ReferenceHeight - 300), particle.RectTransform.WorldPosition);
        Assert.Equal(4, layer.Pool.IdleCount);
    }

    [Fact]
    public void Six_quick_taps_on_a_pool_of_five_make_a_sixth_particle_and_all_six_come_back()
    {
        using var layer = new TapLayer();

        // The first tap's particle is still playing at the sixth tap, so no idle one is left and
        // the pool has to make another.
        for (var tap = 0; tap < 6; tap++) layer.Host.Click(new Vector2(100 + 50 * tap, 400));
        Assert.Equal(6, layer.Playing.Count());
        Assert.Equal((6, 0), (layer.Pool.CreatedCount, layer.Pool.IdleCount));

        // 0.5 * 60 is 30 frames, and two more leave room for the last particle to be returned.
        layer.Host.Frame((int)(Lifetime * 60) + 2);
        Assert.Empty(layer.Playing);
        Assert.Equal(6, layer.Pool.IdleCount);

        layer.Host.Click(new Vector2(100, 400));
        // The count staying at 6 shows that the extra particle was kept and a returned one is used
        // again.
        Assert.Equal(6, layer.Pool.CreatedCount);
    }

    [Fact]
    public void Taps_while_time_is_paused_spawn_nothing()
    {
        using var layer = new TapLayer();
        layer.Host.Services.Time.TimeScale = 0;

        layer.Host.Click(new Vector2(200, 300));
        layer.Host.Click(new Vector2(250, 300));

        Assert.Empty(layer.Playing);
        Assert.Equal(5, layer.Pool.IdleCount);
    }

    [Fact]
    public void The_oldest_idle_particle_is_handed_out_first()
    {
        using var layer = new TapLayer();
        var first = layer.Pool.SceneObject.Children[0].GetComponent<Particle>();

        // The first child is the first particle made, and none has been used yet, so it has been
        // idle longest.
        Assert.Same(first, layer.Pool.GetFreeParticle());
    }
}
