using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips drawing and input of the object and everything below it to the object's rectangle.</summary>
public sealed class RectMask : Component, IClipsChildren
{
    /// <summary>Whether some of the object's rectangle lies inside the rectangle of every mask above it (a list's row beyond its edge does not).</summary>
    public static bool LeavesInView(SceneObject shown)
    {
        var rect = shown.RectTransform.WorldRect;
        for (var node = shown.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<RectMask>() is not null && !node.RectTransform.WorldRect.Overlaps(rect)) return false;
        return true;
    }
}
