using Engine.Scene;

namespace AddonCatalog.Widgets.Effects;

/// <summary>
/// Idle tap particles under its element, oldest first. It starts with <see cref="StartPoolSize"/>, grows by one
/// whenever it is asked for a particle while none is idle, and never shrinks.
/// </summary>
public sealed class ParticlePool : Component
{
    public const int DefaultStartPoolSize = 5;

    private Queue<Particle> _pool = new();

    /// <summary>Builds a fresh particle object (it carries a <see cref="Particle"/>).</summary>
    public Func<SceneObject>? Template { get; set; }

    public int StartPoolSize { get; set; } = DefaultStartPoolSize;

    /// <summary>Particles made so far, idle or playing.</summary>
    public int CreatedCount { get; private set; }

    public int IdleCount => _pool.Count;

    public Particle GetFreeParticle()
    {
        if (_pool.Count == 0) InstantiateAndPush();
        return _pool.Dequeue();
    }

    public void InstantiateAndPush()
    {
        var template = Template ?? throw new InvalidOperationException($"'{Name}' has no particle template.");
        var instance = template();
        var particle = instance.GetComponent<Particle>()
            ?? throw new InvalidOperationException($"The particle template of '{Name}' made an object without a Particle.");
        instance.SetParent(SceneObject, worldPositionStays: false);
        particle.OnParticleSystemStoppedEvent += PushToQueuePool;
        CreatedCount++;
        PushToQueuePool(particle);
    }

    public void PushToQueuePool(Particle particle)
    {
        _pool.Enqueue(particle);
        particle.SceneObject.SetActive(false);
    }

    protected override void OnCreate() => _pool = new Queue<Particle>(StartPoolSize);

    protected override void Start()
    {
        for (var i = 0; i < StartPoolSize; i++) InstantiateAndPush();
    }
}
