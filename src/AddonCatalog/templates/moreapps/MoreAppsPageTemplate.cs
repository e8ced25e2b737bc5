/*
 * Builds the more-apps page from values read when the template is created. SecondaryPageParts
 * supplies the page and its scrolling column, and its callback fills them: first the introduction,
 * then the style's links in order, where a link whose address is missing or blank gets no card.
 * LinkCard makes a card's button, action and icons, and calls Text for its two localized lines.
 * The addresses come from the kit's templates and not from the style, so a card needs an entry in
 * both.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.MoreApps;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Templates.Kit;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.MoreApps;

/// <summary>The more-apps page: a line of introduction and a card per link, each opening its address when tapped.</summary>
public sealed class MoreAppsPageTemplate(ScreenKit kit)
{
    private readonly MoreAppsPageStyle _style = kit.Templates.Values<MoreAppsPageStyle>(MoreAppsPageStyle.AssetName);

    public MoreAppsPageElementsContainer Build()
    {
        var parts = new SecondaryPageParts(kit, _style);
        return parts.Page<MoreAppsPageElementsContainer>(nameof(MoreAppsPage), MoreAppsPageStyle.AssetName, (_, root) =>
        {
            var column = parts.Column(root, name: "LinksScrollRect").Content!.SceneObject;
            parts.Paragraph(column, "IntroText", new LocalizedString(_style.StringTable, "Intro"), color: kit.Style.SecondaryTextColor);
            foreach (var link in _style.Links)
                if (kit.Templates.Links.TryGetValue(link.Id, out var address) && !string.IsNullOrWhiteSpace(address))
                    LinkCard(column, link, address);
        });
    }

    /// <summary>
    /// Expects an address Build has already found not to be blank. The column sizes the card from
    /// its LayoutElement, while the parts inside are placed by offsets that count on a height of
    /// LinkHeight.
    /// </summary>
    private void LinkCard(SceneObject column, MoreAppsLink link, string address)
    {
        var node = Node(link.Id + "Link", column);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth, PreferredHeight = _style.LinkHeight });
        kit.Parts.TintedButton(node, kit.Style.CardColor, kit.Style.RaisedColor, kit.Style.CornerRadius);
        node.AddComponent(new OpenLinkButton { Link = address });
        var icon = kit.Parts.Icon(node, "Icon", kit.Icons.Named(link.Icon), kit.Style.AccentColor, kit.Style.IconButtonSize);
        Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(kit.Style.IconButtonSize), new Vector2(kit.Style.Grid * 2, 0));
        // Texts start past the icon: two grid steps, the icon's width, two more steps. With a grid
        // of 24 and an icon of 96 that is 192.
        var left = kit.Style.Grid * 4 + kit.Style.IconButtonSize;
        var right = -(kit.Style.Grid * 2 + kit.Style.IconSize);
        // The two texts meet at the card's middle. With a height of 200 and a grid of 24, the
        // title spans 100 to 176 from the bottom and sits low in it, and the description spans 24
        // to 88 and starts at its top.
        Text(node, "TitleText", link.Id + "Title", kit.Style.TitleSize, kit.Style.TextColor, TextVerticalAlign.Bottom,
            new Vector2(left, _style.LinkHeight / 2), new Vector2(right, -kit.Style.Grid)).Bold = true;
        Text(node, "DescriptionText", link.Id + "Text", kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextVerticalAlign.Top,
            new Vector2(left, kit.Style.Grid), new Vector2(right, -_style.LinkHeight / 2 - kit.Style.Grid / 2));
        var chevron = kit.Parts.Icon(node, "Chevron", kit.Icons.Chevron, kit.Style.SecondaryTextColor);
        Pin(chevron.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Style.IconSize), new Vector2(-kit.Style.Grid, 0));
    }

    /// <summary>
    /// The offsets are insets from the card's own edges, since the anchors span the whole card;
    /// that is why the right and top values passed in are negative.
    /// </summary>
    private Text Text(SceneObject card, string name, string key, float size, string color, TextVerticalAlign vertical, Vector2 offsetMin, Vector2 offsetMax)
    {
        var node = Node(name, card);
        Place(node.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), offsetMin, offsetMax);
        var text = kit.Parts.Label(node, size, color, TextAlign.Left, vertical);
        node.AddComponent(new LocalizedStringText { Table = _style.StringTable, Key = key });
        return text;
    }
}
