/*
 * Animates a row of dots by reordering the element's children in an endless async loop, which
 * Start launches and OnDestroy cancels.
 */
using Engine.Scene;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>A row of dots that cycles: every <see cref="Cooldown"/> seconds the last child becomes the first.</summary>
public sealed class HorizontalLoadingElement : Component
{
    public const float DefaultCooldown = 0.5f;

    private readonly CancellableWork _cycling = new();

    /// <summary>Seconds between two steps (whole milliseconds count).</summary>
    public float Cooldown { get; set; } = DefaultCooldown;

    protected override void Start()
    {
        var scheduler = Services.Scheduler;
        var logger = Services.Logging.CreateLogger<HorizontalLoadingElement>();
        _cycling.Start(token => CycleAsync(scheduler, token), e => logger.LogError(e, "The dots of '{Name}' stopped", Name));
    }

    protected override void OnDestroy() => _cycling.Stop();

    private async Task CycleAsync(MainThreadScheduler scheduler, CancellationToken cancellationToken)
    {
        // Read once per start, so changing Cooldown later does not affect the running loop; the
        // cast drops fractions, so 0.0125 s waits 12 ms.
        var pause = TimeSpan.FromMilliseconds((int)(Cooldown * 1000));
        while (true)
        {
            var children = SceneObject.Children;
            // Dots A, B, C become C, A, B; an empty row is skipped while the loop goes on, so
            // children added later join in.
            if (children.Count > 0) children[^1].SetAsFirstSibling();
            await scheduler.Delay(pause, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
        }
    }
}
