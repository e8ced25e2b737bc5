namespace Engine.Scene;

/// <summary>Clips drawing and input of its object and everything below it to the object's rectangle while it is on.</summary>
public interface IClipsChildren
{
    bool IsActiveAndEnabled { get; }
}
