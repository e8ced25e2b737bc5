using System.Numerics;
using Engine.Geometry;

namespace Engine.Scene;

/// <summary>
/// The rectangle of a scene object, placed relative to its parent's rectangle by anchors (fractions of the parent,
/// 0,0 = bottom-left), a pivot (fraction of its own size), an anchored position (pivot offset from the anchor
/// reference point) and a size delta (size beyond the anchors' span). World space is window pixels with the origin at
/// the bottom-left and y up; values derived from it are cached until anything in any tree changes.
/// </summary>
public sealed class RectTransform
{
    private static long _changeStamp;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;
    private float _rotation;

    private long _cacheStamp = -1;
    private Rect _rect;
    private Vector2 _localPosition;
    private Vector2 _worldPosition;
    private Vector2 _worldScale;

    internal RectTransform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object the rectangle belongs to.</summary>
    public SceneObject SceneObject { get; }
    /// <summary>The parent object's rectangle, or none at a root.</summary>
    public RectTransform? Parent => SceneObject.Parent?.RectTransform;

    // Layout works on sizes only, so a move or a turn needs no new layout and a change of size or anchors does.
    /// <summary>Where the lower left corner is anchored in the parent, as a fraction of its size.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => SetShape(ref _anchorMin, value); }
    /// <summary>Where the upper right corner is anchored in the parent, as a fraction of its size.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => SetShape(ref _anchorMax, value); }
    /// <summary>The point the rectangle is placed and scaled about, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => SetShape(ref _pivot, value); }
    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => SetShape(ref _sizeDelta, value); }
    /// <summary>The scale of the object and everything below it.</summary>
    public Vector2 LocalScale { get => _localScale; set => SetShape(ref _localScale, value); }

    /// <summary>Clockwise rotation in degrees of what this object draws (children are not rotated).</summary>
    public float Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect { get { Refresh(); return _rect; } }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => Rect.Size;
    /// <summary>The rectangle's width in its own units.</summary>
    public float Width => Rect.Width;
    /// <summary>The rectangle's height in its own units.</summary>
    public float Height => Rect.Height;

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get { Refresh(); return _localPosition; }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>The pivot in world space.</summary>
    public Vector2 WorldPosition { get { Refresh(); return _worldPosition; } }
    /// <summary>The scale from the rectangle's units to world units.</summary>
    public Vector2 WorldScale { get { Refresh(); return _worldScale; } }

    /// <summary>Stretches to the parent's whole rectangle.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y);
        MarkChanged();
        SceneObject.MarkLayoutChanged();
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) as seen with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Gives the rectangle this size, whatever its anchors span.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(0, size.X);
        SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the four world corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var world = WorldRect;
        corners[0] = new Vector2(world.XMin, world.YMin);
        corners[1] = new Vector2(world.XMin, world.YMax);
        corners[2] = new Vector2(world.XMax, world.YMax);
        corners[3] = new Vector2(world.XMax, world.YMin);
    }

    /// <summary>The rectangle in world space (y up).</summary>
    public Rect WorldRect
    {
        get
        {
            Refresh();
            var min = _worldPosition + _worldScale * _rect.Min;
            var max = _worldPosition + _worldScale * _rect.Max;
            return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    /// <summary>A world point in the rectangle's own space.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        Refresh();
        return (world - _worldPosition) / SafeScale(_worldScale);
    }

    /// <summary>A point of the rectangle's own space in world space.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        Refresh();
        return _worldPosition + _worldScale * local;
    }

    /// <summary>Marks every cached rectangle stale; cheap, so any change anywhere may call it.</summary>
    public void MarkChanged() => Interlocked.Increment(ref _changeStamp);

    internal void PlaceAtWorld(Vector2 worldPosition, Vector2 worldScale)
    {
        MarkChanged();
        SceneObject.MarkLayoutChanged();
        var parent = Parent;
        var parentScale = parent?.WorldScale ?? Vector2.One;
        var parentPosition = parent?.WorldPosition ?? Vector2.Zero;
        _localScale = worldScale / SafeScale(parentScale);
        LocalPosition = (worldPosition - parentPosition) / SafeScale(parentScale);
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkChanged();
    }

    private void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkChanged();
        SceneObject.MarkLayoutChanged();
    }

    private Rect ParentRect() => Parent?.Rect ?? default;

    private void Refresh()
    {
        var stamp = Interlocked.Read(ref _changeStamp);
        if (_cacheStamp == stamp) return;
        var parent = Parent;
        var parentRect = ParentRect();
        var anchorMinPos = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMaxPos = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorMaxPos - anchorMinPos + _sizeDelta;
        _localPosition = Vector2.Lerp(anchorMinPos, anchorMaxPos, _pivot) + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var parentScale = parent?.WorldScale ?? Vector2.One;
        _worldScale = parentScale * _localScale;
        _worldPosition = (parent?.WorldPosition ?? Vector2.Zero) + parentScale * _localPosition;
        _cacheStamp = stamp;
    }

    private static Vector2 SafeScale(Vector2 scale) =>
        new(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
}
