using System.Numerics;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Versions;
using Engine.Geometry;
using Engine.Input;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Kit;

/// <summary>The pieces the add-on screens are built of: header bars, pill buttons, image slots, scroll views.</summary>
public sealed class AddonScreenParts(ScreenKit kit)
{
    private ScreenStyle Style => kit.Style;

    /// <summary>The bar across the top of a page.</summary>
    public SceneObject HeaderBar(SceneObject page)
    {
        var header = Node("Header", page);
        TopStrip(header.RectTransform, 0, Style.HeaderHeight);
        Paint(header, Style.Background);
        // Drawn last, over what scrolls under it, yet read first: Tab starts here.
        header.AddComponent(new FocusOrderGroup { Order = -1 });
        return header;
    }

    /// <summary>A round icon button in a header bar, at its left or right end.</summary>
    public Button HeaderIconButton(SceneObject header, string name, Sprite icon, bool atRight = false)
    {
        var node = HeaderSlot(header, name, atRight);
        var button = node.AddComponent<Button>();
        Tint(button, Paint(node, Style.RaisedColor, Style.IconButtonSize / 2, catchesPointer: true).Edged(Style), Style.RaisedColor, Style.CardColor);
        Icon(node, "Icon", icon, Style.TextColor);
        return button;
    }

    /// <summary>A round star switch in a header bar's right end: an outline when off, a filled star when on.</summary>
    public Toggle HeaderStarToggle(SceneObject header, string name)
    {
        var node = HeaderSlot(header, name, atRight: true);
        var toggle = node.AddComponent<Toggle>();
        Tint(toggle, Paint(node, Style.RaisedColor, Style.IconButtonSize / 2, catchesPointer: true).Edged(Style), Style.RaisedColor, Style.CardColor);
        Icon(node, "StarOutline", kit.Icons.StarOutline, Style.SecondaryTextColor);
        toggle.Checkmark = Icon(node, "Star", kit.Icons.Star, Style.FavoriteColor);
        return toggle;
    }

    /// <summary>The page's title between the header's buttons, shrinking (down to two lines) to fit.</summary>
    public Text HeaderTitle(SceneObject header, string name, bool roomAtRight)
    {
        var node = Node(name, header);
        var side = Style.Grid * 2 + Style.IconButtonSize;
        Place(node.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(side, Style.Grid / 2),
            new Vector2(roomAtRight ? -side : -Style.Grid, -Style.Grid / 2));
        var text = Label(node, Style.HeaderSize, Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = (int)Style.MinHeaderSize;
        text.MaxFontSize = (int)Style.HeaderSize;
        return text;
    }

    /// <summary>
    /// The "Fits my version" toggle at the right end of a header; while it is shown, <paramref name="neighbour"/> (a
    /// title or field spanning the header) ends before it, otherwise where it ended.
    /// </summary>
    public FitsMyVersionSwitch HeaderFitsToggle(SceneObject header, RectTransform neighbour)
    {
        var right = neighbour.AnchoredPosition.X + neighbour.SizeDelta.X * (1 - neighbour.Pivot.X);
        var shortened = -(Style.FitsToggleWidth + 2 * Style.Grid);
        return FitsMyVersionToggleTemplate.Build(header, Style, new Vector2(1, 0.5f), new Vector2(-Style.Grid, 0),
            offered => MoveRightEdge(neighbour, offered ? Math.Min(right, shortened) : right));
    }

    // For a rectangle stretched across its parent: its right edge, relative to the parent's, goes to the given place.
    private static void MoveRightEdge(RectTransform rect, float right)
    {
        var delta = right - (rect.AnchoredPosition.X + rect.SizeDelta.X * (1 - rect.Pivot.X));
        rect.SizeDelta = new Vector2(rect.SizeDelta.X + delta, rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X + delta * rect.Pivot.X, rect.AnchoredPosition.Y);
    }

    /// <summary>A pill-shaped button with a translated label: the accent colour when primary, raised with the edge otherwise.</summary>
    public Button PillButton(SceneObject parent, string name, LocalizedString label, bool primary, Sprite? icon = null)
    {
        var node = Node(name, parent);
        var height = primary ? Style.PrimaryButtonHeight : Style.ButtonHeight;
        node.RectTransform.SizeDelta = new Vector2(Style.MaxButtonWidth, height);
        var button = node.AddComponent<Button>();
        var background = Paint(node, primary ? Style.AccentColor : Style.RaisedColor, height / 2, catchesPointer: true);
        if (!primary) background.Edged(Style);
        Tint(button, background, primary ? Style.AccentColor : Style.RaisedColor, primary ? Style.AccentPressedColor : Style.CardColor);
        var labelNode = Node("Label", node);
        labelNode.RectTransform.Stretch(height / 2, 0, height / 2, 0);
        var text = Label(labelNode, primary ? Style.TitleSize : Style.BodySize, primary ? Style.AccentTextColor : Style.TextColor,
            TextAlign.Center, TextVerticalAlign.Middle);
        text.Bold = primary;
        labelNode.AddComponent(new LocalizedStringText { Table = label.Table, Key = label.Key });
        if (icon is not null) PillIcon(node, icon, height, primary ? Style.AccentTextColor : Style.TextColor);
        return button;
    }

    /// <summary>
    /// Turns a node into an image slot of the shared look: a spinner on the raised surface until the picture has
    /// arrived. <paramref name="showWhole"/> fits a picture of another shape inside instead of stretching it.
    /// </summary>
    public ImageLoader ImageSlot(SceneObject node, float aspectRatio, float cornerRadius, bool showWhole = false)
    {
        var loader = ImageSlotTemplate.Build(node, Style, kit.Widgets, aspectRatio, cornerRadius);
        loader.Image!.PreserveAspect = showWhole;
        return loader;
    }

    /// <summary>
    /// Makes the whole node a button whose background turns from <paramref name="normal"/> to <paramref name="pressed"/>
    /// while held, with the edge unless <paramref name="edged"/> is off (an item of a menu is told by its words).
    /// </summary>
    public Button TintedButton(SceneObject node, string normal, string pressed, float cornerRadius = 0, bool edged = true)
    {
        var button = node.AddComponent<Button>();
        var surface = Paint(node, "#FFFFFF", cornerRadius, catchesPointer: true);
        if (edged) surface.Edged(Style);
        Tint(button, surface, normal, pressed);
        return button;
    }

    /// <summary>A text on the node, letting the pointer through.</summary>
    public Text Label(SceneObject node, float size, string color, TextAlign alignment, TextVerticalAlign verticalAlignment)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Color.FromHex(color);
        text.Alignment = alignment;
        text.VerticalAlignment = verticalAlignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A vertical scroll view over the node: a clipping viewport and a content pinned to its top.</summary>
    public ScrollView VerticalScroll<T>(SceneObject node, float scrollSensitivity) where T : ScrollView, new()
    {
        var viewport = Node("Viewport", node);
        viewport.RectTransform.Stretch();
        viewport.AddComponent<RectMask>();
        Paint(viewport, "#00000000", catchesPointer: true);
        var content = Node("Content", viewport);
        TopStrip(content.RectTransform, 0, 0);
        var scroll = node.AddComponent(new T());
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = scrollSensitivity;
        ScrollbarTemplate.Build(scroll, kit.Widgets.Scrollbar);
        return scroll;
    }

    /// <summary>A button over the whole card that tints the card's surface under the pointer and when pressed.</summary>
    public Button CardButton(SceneObject card, string name, Image surface)
    {
        var node = Node(name, card);
        node.RectTransform.Stretch();
        Paint(node, "#00000000", catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = surface;
        button.NormalColor = Color.FromHex(Style.CardColor);
        button.HighlightedColor = Color.FromHex(Style.CardHoverColor);
        button.PressedColor = Color.FromHex(Style.RaisedColor);
        return button;
    }

    /// <summary>A centred message, with an icon above it if given, for a list with nothing to show.</summary>
    public SceneObject EmptyListText(
        SceneObject page, string name, LocalizedString text, Vector2 size, (string Name, Sprite Sprite)? icon = null, float iconSize = 0)
    {
        var node = Node(name, page);
        Pin(node.RectTransform, new Vector2(0.5f, 0.5f), size);
        Label(node, Style.TitleSize, Style.SecondaryTextColor, TextAlign.Center, TextVerticalAlign.Top);
        node.AddComponent(new LocalizedStringText { Table = text.Table, Key = text.Key });
        if (icon is not { } shown) return node;
        var image = Icon(node, shown.Name, shown.Sprite, Style.RaisedColor, iconSize);
        Pin(image.RectTransform, new Vector2(0.5f, 1), new Vector2(iconSize), new Vector2(0, iconSize + Style.Grid));
        return node;
    }

    public Image Paint(SceneObject node, string color, float cornerRadius = 0, bool catchesPointer = false)
    {
        var image = node.AddComponent<Image>();
        image.Color = Color.FromHex(color);
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public Image Icon(SceneObject parent, string name, Sprite sprite, string color, float? size = null)
    {
        var node = Node(name, parent);
        node.RectTransform.SizeDelta = new Vector2(size ?? Style.IconSize);
        var image = Paint(node, color);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    private SceneObject HeaderSlot(SceneObject header, string name, bool atRight)
    {
        var node = Node(name, header);
        var side = atRight ? 1f : 0f;
        Pin(node.RectTransform, new Vector2(side, 0.5f), new Vector2(Style.IconButtonSize), new Vector2(atRight ? -Style.Grid : Style.Grid, 0));
        return node;
    }

    private void PillIcon(SceneObject button, Sprite icon, float height, string color)
    {
        var image = Icon(button, "Icon", icon, color);
        Pin(image.RectTransform, new Vector2(0, 0.5f), new Vector2(Style.IconSize), new Vector2(height / 2 - Style.IconSize / 4, 0));
    }

    private void Tint(Selectable control, Image background, string normal, string pressed)
    {
        control.TargetGraphic = background;
        control.NormalColor = Color.FromHex(normal);
        control.HighlightedColor = Color.FromHex(Style.HoverFor(normal));
        control.PressedColor = Color.FromHex(pressed);
    }
}
