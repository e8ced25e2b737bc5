namespace Engine.Scene;

/// <summary>A part of the UI that takes the keyboard as a whole (a page, a box, a layer): keys reach only the topmost one shown.</summary>
public interface IFocusScope
{
    SceneObject SceneObject { get; }
    bool Enabled { get; }
}
