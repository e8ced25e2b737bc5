namespace Engine.Layout;

/// <summary>Space kept free inside a layout group's rectangle, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>The space left and right together.</summary>
    public float Horizontal => Left + Right;
    /// <summary>The space above and below together.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>The total along an axis (0 = horizontal, 1 = vertical).</summary>
    public float Total(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The padding where an axis starts: left for the horizontal, top for the vertical.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
