/*
 * Draws the layers that appear above the app's pages, building their nodes from a style and
 * leaving their behaviour to the caller. BuildLayer comes first: it turns the given root into a
 * canvas with a backdrop and returns the card. The caller then passes that card to the text
 * methods, and a card or another parent to AddButton, in the order the parts should appear. The
 * card grows with its content, so nothing here needs to know how many texts or buttons there will
 * be.
 */
using AddonCatalog.Widgets.Views;
using System.Numerics;
using AddonCatalog.Ads.Native;
using AddonCatalog.Localization;
using AddonCatalog.Platform;
using AddonCatalog.Templates.Kit;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.SystemLayers;

/// <summary>
/// The look of the message box, share sheet and review prompt: a dimmed backdrop (which covers native ads) and a
/// centred card.
/// </summary>
public sealed class SystemLayerTemplate(SystemLayerStyle? style = null) : ISystemLayerLook
{
    public const string AssetName = "system-layers";

    /// <summary>
    /// A null style falls back to the defaults in SystemLayerStyle, so a layer can be drawn without
    /// any loaded asset.
    /// </summary>
    private readonly SystemLayerStyle _style = style ?? new SystemLayerStyle();

    /// <summary>The look from assets/templates/system-layers.json, the defaults where it is missing.</summary>
    public static SystemLayerTemplate Load(string assetsDirectory) => new(TemplateValues.Load<SystemLayerStyle>(assetsDirectory, AssetName));

    /// <summary>
    /// Returns the card, not the root, because content belongs in the card. The caller already
    /// holds the root and can remove the whole layer through it.
    /// </summary>
    public SceneObject BuildLayer(SceneObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = _style.SortingOrder;
        // Created before the card, so the card is drawn over it; swapping the two would dim the
        // card as well.
        var dim = new SceneObject("Backdrop", root);
        dim.RectTransform.Stretch();
        dim.AddComponent<Image>().Color = Color.FromHex(_style.DimColor);
        NativeAdCovers.Mark(dim);
        return Card(root);
    }

    /// <summary>
    /// Alignment is decided once, from the content passed in. Changing the text later does not turn
    /// a centred text into a left-aligned list.
    /// </summary>
    public Text AddText(SceneObject card, string name, string content)
    {
        var node = new SceneObject(name, card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = ScreenParts.Text(node, _style.TextSize, _style.TextColor, IsList(content) ? TextAlign.Left : TextAlign.Center);
        text.Content = content;
        text.LineSpacing = 1.25f;
        return text;
    }

    /// <summary>
    /// A bullet counts only as a line's first visible character and with white space after it: "-
    /// item" makes the text a list, while "-5" or a lone "*" does not. One such line is enough for
    /// the whole text.
    /// </summary>
    private static readonly char[] Bullets = ['•', '–', '-', '*'];

    /// <summary>A text with lines that start with a bullet is a list, which reads down a left edge rather than centred.</summary>
    private static bool IsList(string content) =>
        content.Split('\n').Any(line => line.TrimStart() is { Length: > 1 } trimmed && Bullets.Contains(trimmed[0]) && char.IsWhiteSpace(trimmed[1]));

    /// <summary>
    /// The alignment is fixed by AddText before the translation is known, so bullets in a localized
    /// text do not make it left-aligned.
    /// </summary>
    public void AddLocalizedText(SceneObject card, string name, string key) =>
        AddText(card, name, "").SceneObject.AddComponent(new LocalizedStringText { Table = _style.StringTable, Key = key });

    /// <summary>
    /// Only the Primary kind gets the accent colours and the bold label; any other kind gets the
    /// secondary look with an edge.
    /// </summary>
    public Button AddButton(SceneObject parent, string name, string key, Action onClick, SystemButtonKind kind)
    {
        var primary = kind == SystemButtonKind.Primary;
        var node = new SceneObject(name, parent);
        // The size is given twice: SizeDelta serves a parent without a layout group, the
        // LayoutElement one that sizes its children.
        node.RectTransform.SizeDelta = new Vector2(_style.ButtonWidth, _style.ButtonHeight);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.ButtonWidth, PreferredHeight = _style.ButtonHeight });
        // White, as the state colours below supply the visible colour; half the height as radius
        // makes the ends round.
        var background = ScreenParts.Paint(node, "#FFFFFF", _style.ButtonHeight / 2, catchesPointer: true);
        if (!primary) (background.EdgeColor, background.EdgeWidth) = (Color.FromHex(_style.EdgeColor), _style.EdgeWidth);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(primary ? _style.AccentColor : _style.SecondaryColor);
        button.PressedColor = Color.FromHex(primary ? _style.AccentPressedColor : _style.SecondaryPressedColor);
        button.HighlightedColor = Color.FromHex(primary ? _style.AccentHoverColor : _style.SecondaryHoverColor);
        var label = new SceneObject("Label", node);
        label.RectTransform.Stretch();
        ScreenParts.Text(label, _style.TextSize, primary ? _style.AccentTextColor : _style.TextColor).Bold = primary;
        label.AddComponent(new LocalizedStringText { Table = _style.StringTable, Key = key });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The width is capped and the height follows the content, which is why the card is pinned with
    /// a height of 0.
    /// </summary>
    private SceneObject Card(SceneObject root)
    {
        var card = new SceneObject("Card", root);
        ScreenLayout.Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(_style.CardWidth, 0));
        card.AddComponent(new MaxWidthFitter { MaxWidth = _style.CardWidth, Margin = _style.Padding / 2 });
        ScreenParts.Paint(card, _style.CardColor, _style.CornerRadius, catchesPointer: true);
        // Padding and spacing share one value. With the default 48, a text 90 high above a button
        // of 112 gives 48 + 90 + 48 + 112 + 48 = 346.
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Engine.Layout.Padding.All(_style.Padding), Spacing = _style.Padding, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        // Takes the height from the group's preferred size; without it the card would keep its
        // height of 0.
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }
}
