namespace Engine.UI;

/// <summary>Something that moves its part of the UI by itself for a while (a page sliding in, a pager snapping).</summary>
public interface IMotionSource
{
    /// <summary>Whether it is moving now.</summary>
    bool IsMoving { get; }
}
