namespace Engine.Scene;

/// <summary>A control that lights up while the pointer is over it.</summary>
public interface IHoverable
{
    /// <summary>Set by the input router as the pointer comes over the control and leaves it.</summary>
    void SetHovered(bool hovered);
}
