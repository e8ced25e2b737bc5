using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;

namespace Engine.Tests.Support;

/// <summary>Builds objects placed from their parent's top-left corner, as a screen is usually described.</summary>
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
        return node;
    }

    /// <summary>A box that draws itself and catches the pointer.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = Box(parent, name, x, y, width, height);
        node.AddComponent<SolidGraphic>();
        return node;
    }

    public static Texture Texture(int width, int height, string name = "texture") =>
        new(width, height, new byte[width * height * 4], name);

    /// <summary>A sprite over a blank texture of its own.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The sprite holds its texture for the test's length.")]
    public static Sprite Sprite(int width, int height, string? key = null, Rect? source = null) =>
        new(Texture(width, height), key, source);
}
