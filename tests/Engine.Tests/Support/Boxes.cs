using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Support;

/// <summary>Places solid boxes by window pixels (top-left origin), assuming a canvas at scale 1.</summary>
internal static class Boxes
{
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = new SceneObject(name, parent);
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        node.AddComponent<SolidGraphic>();
        return node;
    }
}
