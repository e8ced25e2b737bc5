namespace Engine.Scene;

/// <summary>A part of the UI that takes the keyboard as a whole (a page, a box, a layer): keys reach only the topmost one shown.</summary>
public interface IFocusScope
{
    /// <summary>The object the scope is on.</summary>
    SceneObject SceneObject { get; }
    /// <summary>Whether the scope is switched on.</summary>
    bool Enabled { get; }
}
