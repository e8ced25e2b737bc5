namespace Engine.Scene;

/// <summary>Clips drawing and input of its object and everything below it to the object's rectangle while it is on.</summary>
public interface IClipsChildren
{
    /// <summary>Whether it is on and in an active object.</summary>
    bool IsActiveAndEnabled { get; }
}
