using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Language;

/// <summary>
/// The language strip: arrow buttons either side of a snapping strip of flags, each with the language's own name
/// under it; the flag in view is the selected language, its neighbours show dimmed at the edges.
/// </summary>
public sealed class LanguageScrollTemplate(ScreenKit kit)
{
    public const string RootName = "LanguageStrip";

    private readonly LanguageStyle _language = kit.Templates.Values<LanguageStyle>(LanguageStyle.AssetName);

    private LanguageScrollStyle Style => _language.Scroll;

    /// <returns>The strip's row; its <see cref="LanguageScroll"/> is on the child of that name.</returns>
    public SceneObject Build()
    {
        var row = new SceneObject(RootName);
        row.AddComponent(new LayoutElement { PreferredHeight = Style.Height, FlexibleWidth = 1 });
        var pager = Strip(row);
        Arrow(row, "PreviousLanguageButton", kit.Icons.ChevronLeft, 0).OnClick.AddListener(pager.SetPreviousChildWithLerp);
        Arrow(row, "NextLanguageButton", kit.Icons.Chevron, 1).OnClick.AddListener(pager.SetNextChildWithLerp);
        return row;
    }

    /// <summary>One flag: a tap target with the flag and the language's name under it.</summary>
    public SceneObject Flag()
    {
        var cell = new SceneObject(nameof(LanguageScrollImage));
        cell.RectTransform.SizeDelta = new Vector2(Style.CellWidth, Style.Height);
        cell.AddComponent<Image>().Color = Color.Clear;
        // A tap target only: the keyboard turns the strip by its arrow buttons and the Left and Right keys, since a
        // focused flag scrolls into view and the flag in view is the language, so Tab would change it at every flag.
        cell.AddComponent<Button>().Focusable = false;
        cell.AddComponent<GroupControl>();
        var flag = Node("Flag", cell);
        Pin(flag.RectTransform, new Vector2(0.5f, 1), new Vector2(Style.CellWidth, Style.FlagHeight));
        var image = kit.Parts.Paint(flag, "#FFFFFF", Style.FlagCornerRadius);
        image.PreserveAspect = true;
        var name = Node("NameText", cell);
        Place(name.RectTransform, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero,
            new Vector2(0, Style.Height - Style.FlagHeight));
        var text = kit.Parts.Label(name, Style.NameSize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Middle);
        text.Bold = true;
        // What shows is the part of the name the strip's edge leaves in view: whole, or cut with an ellipsis.
        var shown = Node("ShownNameText", name);
        shown.RectTransform.Stretch();
        var shownText = kit.Parts.Label(shown, Style.NameSize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Middle);
        shownText.Bold = true;
        shownText.Wrap = false;
        name.AddComponent(new ClippedLabel { Shown = shownText });
        cell.AddComponent(new LanguageScrollImage
        {
            Image = flag.AddComponent<ImageSpriteController>(),
            Sprites = new LocalizedSprite(_language.FlagsTable, _language.FlagKey),
            NameText = text,
        });
        return cell;
    }

    private FixedScrollRect Strip(SceneObject row)
    {
        var node = Node(nameof(LanguageScroll), row);
        var side = Style.ArrowButtonSize + kit.Style.Grid;
        Place(node.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(side, 0), new Vector2(-side, 0));
        kit.Parts.Paint(node, "#00000000", catchesPointer: true);
        node.AddComponent<RectMask>();
        var viewport = Node("Viewport", node);
        viewport.RectTransform.Stretch();
        var content = Node("Content", viewport);
        Pin(content.RectTransform, new Vector2(0, 0.5f), new Vector2(0, Style.Height));
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Style.Spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = node.AddComponent<ScrollRectWithEvents>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var pager = node.AddComponent<FixedScrollRect>();
        pager.DecelerationRate = Style.DecelerationRate;
        pager.MinLerpedMagnitude = Style.MinLerpedMagnitude;
        pager.NewChildDistanceInPercents = Style.NewChildDistanceInPercents;
        pager.RespondsToArrowKeys = Style.RespondsToArrowKeys;
        node.AddComponent(new LanguageScroll { ImageTemplate = Flag, NeighbourAlpha = Style.NeighbourAlpha });
        return pager;
    }

    private Button Arrow(SceneObject row, string name, Sprite icon, float side)
    {
        var node = Node(name, row);
        Pin(node.RectTransform, new Vector2(side, 0.5f), new Vector2(Style.ArrowButtonSize), new Vector2(0, (Style.Height - Style.FlagHeight) / 2));
        var button = kit.Parts.TintedButton(node, kit.Style.RaisedColor, kit.Style.CardColor, Style.ArrowButtonSize / 2);
        kit.Parts.Icon(node, "Icon", icon, kit.Style.TextColor);
        return button;
    }
}
