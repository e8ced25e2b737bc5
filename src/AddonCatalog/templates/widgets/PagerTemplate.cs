/*
 * Builds a masked root, a viewport stretched over it, and a content row that widens with its
 * cards. The cards are made before the scroll components are attached, and FixedScrollRect is
 * added after the ScrollRectWithEvents on the same node, with its snapping settings copied from
 * the style. Cards have the viewport's size, so one fills the view at rest.
 */
using System.Globalization;
using System.Numerics;
using AddonCatalog.Widgets.Scroll;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>A horizontal pager of numbered cards that snaps to one card at a time.</summary>
public static class PagerTemplate
{
    public const string RootName = "Pager";

    /// <returns>The pager's root, carrying its <see cref="FixedScrollRect"/>; cards go under "Viewport/Content".</returns>
    public static SceneObject Build(PagerStyle style, int pages)
    {
        var size = new Vector2(style.Width, style.Height);
        var root = WidgetParts.Node(RootName, size);
        // Transparent but catching the pointer, so a drag can also begin in the gap between two
        // cards.
        WidgetParts.Paint(root, "#00000000", catchesPointer: true);
        root.AddComponent<RectMask>();
        // The current card rests with its centre on the viewport's pivot, which stays centred whatever pivot the
        // root is given.
        var viewport = WidgetParts.Node("Viewport", size, root);
        viewport.RectTransform.Stretch();
        var content = BuildContent(viewport, style);
        for (var i = 0; i < pages; i++) AddPage(content, style, i);
        var scroll = root.AddComponent<ScrollRectWithEvents>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var pager = root.AddComponent<FixedScrollRect>();
        pager.DecelerationRate = style.DecelerationRate;
        pager.MinLerpedMagnitude = style.MinLerpedMagnitude;
        pager.NewChildDistanceInPercents = style.NewChildDistanceInPercents;
        pager.RespondsToArrowKeys = style.RespondsToArrowKeys;
        return root;
    }

    /// <summary>
    /// Public so that cards can also be added to the content after Build; index must not be
    /// negative, and the card shows index + 1.
    /// </summary>
    public static SceneObject AddPage(SceneObject content, PagerStyle style, int index)
    {
        var page = WidgetParts.Node($"Page{index}", new Vector2(style.Width, style.Height), content);
        // The fallback keeps the remainder below from dividing by zero. With two colours, indexes
        // 0, 1 and 2 take the first, second and first again.
        var colors = style.PageColors.Length == 0 ? ["#262932"] : style.PageColors;
        WidgetParts.Paint(page, colors[index % colors.Length], style.CornerRadius);
        WidgetParts.Label(page, "Label", (index + 1).ToString(CultureInfo.InvariantCulture), style.LabelSize, style.LabelColor);
        return page;
    }

    private static SceneObject BuildContent(SceneObject viewport, PagerStyle style)
    {
        // The width starts at 0 and the fitter below sets it from the cards: three cards of 840
        // with gaps of 24 give 2568.
        var content = WidgetParts.Node("Content", new Vector2(0, style.Height), viewport);
        WidgetParts.Pin(content.RectTransform, new Vector2(0, 0.5f));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = style.Spacing;
        // The row only places the cards and leaves their size alone, so each stays as wide as the
        // view.
        row.ChildControlWidth = row.ChildControlHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return content;
    }
}
