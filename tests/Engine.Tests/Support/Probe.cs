/*
 * Records the order in which the engine calls a component's hooks. Probes that share one list give
 * a single timeline across objects, with entries such as "a:update" for the tag "a".
 */
using Engine.Scene;

namespace Engine.Tests.Support;

/// <summary>Writes every hook it receives, tagged with its name, to a shared log.</summary>
internal sealed class Probe(List<string> log, string tag) : Component
{
    public Action? OnUpdateAction { get; set; }

    public Probe() : this([], "") { }

    protected override void OnCreate() => log.Add($"{tag}:create");
    protected override void OnEnable() => log.Add($"{tag}:enable");
    protected override void Start() => log.Add($"{tag}:start");
    protected override void Update()
    {
        // Logged before the action runs, so whatever the action triggers appears after this entry.
        log.Add($"{tag}:update");
        OnUpdateAction?.Invoke();
    }
    protected override void LateUpdate() => log.Add($"{tag}:late");
    protected override void OnDisable() => log.Add($"{tag}:disable");
    protected override void OnDestroy() => log.Add($"{tag}:destroy");
}
