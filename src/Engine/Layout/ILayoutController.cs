using Engine.Scene;

namespace Engine.Layout;

/// <summary>Sets sizes and positions (of its own object or of its children), parents before children.</summary>
public interface ILayoutController : ILayoutParticipant
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
