using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>
/// What of the window a new frame changes against the one shown: nothing, everything, or some rectangles (whole
/// window pixels, within the window) outside which every pixel stays as it is.
/// </summary>
public sealed class FrameDamage
{
    private FrameDamage(bool full, IReadOnlyList<Rect> regions) => (IsFull, Regions) = (full, regions);

    /// <summary>Nothing changed: the frame need not be drawn.</summary>
    public static FrameDamage None { get; } = new(false, []);

    /// <summary>The whole window is drawn again.</summary>
    public static FrameDamage Full { get; } = new(true, []);

    /// <summary>Whether the whole window changed.</summary>
    public bool IsFull { get; }

    /// <summary>The changed rectangles when neither none nor full.</summary>
    public IReadOnlyList<Rect> Regions { get; }

    /// <summary>Whether nothing changed.</summary>
    public bool IsNone => !IsFull && Regions.Count == 0;

    /// <summary>The damage of these rectangles; none when there are none.</summary>
    public static FrameDamage Of(IReadOnlyList<Rect> regions) => regions.Count == 0 ? None : new FrameDamage(false, regions);

    /// <inheritdoc />
    public override string ToString() => IsFull ? "full" : IsNone ? "none" : string.Join(", ", Regions);
}
