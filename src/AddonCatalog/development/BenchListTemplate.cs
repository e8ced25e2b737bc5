/*
 * Builds a vertical scroll view filled with identical cards, to put a predictable load on layout
 * and drawing. Build makes the root, the masked viewport and the content, works out the content's
 * height from the card count, then calls Card once per index. Card composes its parts with Child,
 * which turns edge offsets into a rectangle, and Label, which adds the text. The caller attaches
 * the returned root to a canvas.
 */
using System.Globalization;
using System.Numerics;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Development;

/// <summary>
/// A long scrolling list of cards (five objects each: surface, preview, name, caption, star) that the benchmark
/// measures, headless and in the window (setting App:BenchList).
/// </summary>
public static class BenchListTemplate
{
    public const string RootName = "BenchList";
    private const float CardHeight = 240;

    public static SceneObject Build(int cards)
    {
        var root = new SceneObject(RootName);
        root.RectTransform.Stretch();
        var background = root.AddComponent<Image>();
        background.Color = Color.FromHex("#1B1D23");
        var scroll = root.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;

        var viewport = new SceneObject("Viewport", root);
        viewport.RectTransform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The height is computed here because the layout below does not size the content: n cards
        // of 240, n - 1 gaps of 24 and 48 of padding make 264n + 24, so 10 cards need 2664.
        // Changing the spacing, the padding or CardHeight must keep this sum true.
        content.RectTransform.SizeDelta = new Vector2(0, cards * (CardHeight + 24) + 24);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(24, 24, 24, 24);
        layout.Spacing = 24;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Leaves the cards at the height Card gives them, which the content height above counts
        // on.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        scroll.Content = content.RectTransform;
        scroll.Viewport = viewport.RectTransform;

        for (var i = 0; i < cards; i++) Card(content, i);
        return root;
    }

    private static void Card(SceneObject content, int index)
    {
        var card = new SceneObject("Card", content);
        card.RectTransform.SizeDelta = new Vector2(0, CardHeight);
        var surface = card.AddComponent<Image>();
        surface.Color = Color.FromHex("#262932");
        surface.CornerRadius = 24;

        var preview = Child(card, "Preview", new Vector2(0, 0), new Vector2(0, 1), new Vector2(24, 24), new Vector2(344, -24));
        // Even indexes are green and odd ones blue, so neighbouring cards differ.
        preview.AddComponent<Image>().Color = Color.FromHex(index % 2 == 0 ? "#62B543" : "#4FA3E0");

        var name = Child(card, "NameText", new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(368, 0), new Vector2(-24, -24));
        Label(name, string.Create(CultureInfo.InvariantCulture, $"Add-on number {index + 1}"), 44, "#F3F4F6");
        var caption = Child(card, "CaptionText", new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(368, 24), new Vector2(-24, 0));
        Label(caption, "Behaviour pack · 1.20+", 28, "#A6ABB8");

        var star = Child(card, "Star", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-72, -72), new Vector2(-24, -24));
        star.AddComponent<Image>().Color = Color.FromHex("#F2C14E");
    }

    /// <summary>
    /// Places a child by its edges: offsetMin is measured from the lower anchor, offsetMax from the
    /// upper one. With the pivot at the lower-left corner, the position is offsetMin and the size
    /// delta is the difference. The preview's (24, 24) and (344, -24) give a width of 320 and a
    /// height delta of -48, which is 192 in a 240 card.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var child = new SceneObject(name, parent);
        var rect = child.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = offsetMin;
        rect.SizeDelta = offsetMax - offsetMin;
        return child;
    }

    private static void Label(SceneObject node, string content, float size, string colour)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Color.FromHex(colour);
        text.RaycastTarget = false;
        text.VerticalAlignment = TextVerticalAlign.Middle;
    }
}
