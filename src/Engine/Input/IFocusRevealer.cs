using Engine.Scene;

namespace Engine.Input;

/// <summary>A container that can bring a part of its content into view (a list scrolls, a pager turns) when it gets the focus.</summary>
public interface IFocusRevealer
{
    /// <summary>Brings <paramref name="focused"/>, a control below this object, into view.</summary>
    void Reveal(SceneObject focused);
}
