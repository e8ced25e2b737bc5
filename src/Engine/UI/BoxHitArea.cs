using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The object's world rectangle as an area that notices other areas of the same scene. After each layout it compares
/// itself with the others and raises <see cref="OverlapBegan"/> and <see cref="OverlapEnded"/> on both areas of a pair
/// once per change (rectangles that only touch do not overlap). Disabling or destroying an area ends its overlaps.
/// </summary>
public sealed class BoxHitArea : Component
{
    private static readonly ConditionalWeakTable<Scene.Scene, List<BoxHitArea>> AreasByScene = new();

    private readonly HashSet<BoxHitArea> _overlaps = [];
    private Scene.Scene? _scene;

    /// <summary>Raised on both areas when two start to overlap.</summary>
    public event Action<BoxHitArea>? OverlapBegan;
    /// <summary>Raised on both areas when two stop overlapping.</summary>
    public event Action<BoxHitArea>? OverlapEnded;

    /// <summary>Whether the area overlaps any other now.</summary>
    public bool IsOverlapping => _overlaps.Count > 0;
    /// <summary>The areas it overlaps now.</summary>
    public IReadOnlyCollection<BoxHitArea> Overlaps => _overlaps;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Register(SceneObject.Scene);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Unregister();
        EndAllOverlaps();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (SceneObject.Scene != _scene)
        {
            Unregister();
            EndAllOverlaps();
            Register(SceneObject.Scene);
        }
        if (_scene is null || !AreasByScene.TryGetValue(_scene, out var areas)) return;
        var rect = RectTransform.WorldRect;
        // Handlers may switch areas off; an area skipped by that is checked again next frame.
        for (var i = 0; i < areas.Count && IsActiveAndEnabled; i++)
        {
            var other = areas[i];
            if (other != this) Compare(other, rect.Overlaps(other.RectTransform.WorldRect));
        }
    }

    private void Compare(BoxHitArea other, bool overlapping)
    {
        if (overlapping == _overlaps.Contains(other)) return;
        if (overlapping)
        {
            _overlaps.Add(other);
            other._overlaps.Add(this);
            OverlapBegan?.Invoke(other);
            other.OverlapBegan?.Invoke(this);
        }
        else EndOverlap(other);
    }

    private void EndOverlap(BoxHitArea other)
    {
        _overlaps.Remove(other);
        other._overlaps.Remove(this);
        OverlapEnded?.Invoke(other);
        other.OverlapEnded?.Invoke(this);
    }

    private void EndAllOverlaps()
    {
        foreach (var other in _overlaps.ToArray())
            if (_overlaps.Contains(other)) EndOverlap(other);
    }

    private void Register(Scene.Scene? scene)
    {
        _scene = scene;
        if (scene is not null) AreasByScene.GetOrCreateValue(scene).Add(this);
    }

    private void Unregister()
    {
        if (_scene is not null && AreasByScene.TryGetValue(_scene, out var areas)) areas.Remove(this);
        _scene = null;
    }
}
