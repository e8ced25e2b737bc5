using Engine.Scene;

namespace Engine.Layout;

/// <summary>Sets sizes and positions (of its own object or of its children), parents before children.</summary>
public interface ILayoutController : ILayoutParticipant
{
    /// <summary>Sets the widths and places across, after the widths are known.</summary>
    void SetLayoutHorizontal();
    /// <summary>Sets the heights and places down, after the heights are known.</summary>
    void SetLayoutVertical();
}
