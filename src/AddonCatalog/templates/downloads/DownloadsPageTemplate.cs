/*
 * Builds the downloads page and, on request, the cards for its list. Build adds the empty-list
 * text, the scroll list and the header to the page, then gives the view the Card method itself, so
 * the page can make a card whenever it needs one. Each card is a row whose parts are placed from
 * its two ends: Preview from the left, DeleteButton from the right, and Texts in what remains.
 * Those three share the card height, insets and button size from the styles, so a change in one
 * must be carried to the others.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Downloads;

/// <summary>
/// The downloads page: a header with the back button and the title over a scroll list of cards, one column in
/// portrait and more in landscape; each card a row of the picture, the name over the size and date, and the
/// delete button. A centred text with an icon says when nothing is stored.
/// </summary>
public sealed class DownloadsPageTemplate(ScreenKit kit)
{
    public const string CardName = "DownloadsListCard";

    private readonly DownloadsStyle _style = kit.Templates.Values<DownloadsStyle>(DownloadsStyle.AssetName);

    public DownloadsPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<DownloadsPageElementsContainer>(
            nameof(DownloadsPage), kit.Templates.Values<SimplePageTemplateValues>(DownloadsStyle.AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        view.NoDownloadsText = NoDownloadsText(root);
        view.DownloadsScrollRect = ScrollList(root);
        // The header is added after the list, so it is drawn over it.
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        kit.Parts.HeaderTitle(header, "TitleText", roomAtRight: false).SceneObject
            .AddComponent(new LocalizedStringText { Table = DownloadsStyle.StringTable, Key = "Title" });
        // The question is handed over as a localized text for the view to use; nothing on the page
        // shows it yet.
        view.DeleteQuestion = new LocalizedString(DownloadsStyle.StringTable, "DeleteQuestion");
        // The method is stored, not called: each call builds a new, separate card with no parent.
        view.CardTemplate = Card;
        return view;
    }

    public DownloadsListCardElementsContainer Card()
    {
        var parts = kit.Parts;
        var root = new SceneObject(CardName);
        var surface = parts.Paint(root, kit.Style.CardColor, kit.Style.CornerRadius);
        var preview = Preview(root);
        var cardButton = parts.CardButton(root, "CardButton", surface);
        // The delete button is added after the button that covers the card, so it lies on top and
        // a press on it doesn't land on the card's button.
        var delete = DeleteButton(root);
        var (name, details) = Texts(root);
        return root.AddComponent(new DownloadsListCardElementsContainer
        {
            PreviewImage = preview, AddonNameText = name, DetailsText = details, CardButton = cardButton, DeleteDownloadButton = delete,
        });
    }

    private ScrollView ScrollList(SceneObject page)
    {
        var node = Node(nameof(DownloadsPageElementsContainer.DownloadsScrollRect), page);
        // The list fills the page below the header; the top inset must match the header bar's
        // height.
        node.RectTransform.Stretch(top: kit.Style.HeaderHeight);
        var scroll = kit.Parts.VerticalScroll<ScrollView>(node, _style.ScrollSensitivity);
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new GridLayoutGroup
        {
            Padding = Engine.Layout.Padding.All(_style.Padding), Spacing = new Vector2(_style.Spacing), ChildAlignment = Alignment.UpperCenter,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // Rows of a fixed height: no picture part, the whole height given as the caption's.
        content.AddComponent(new GridCellsFitter
        {
            MinCellWidth = _style.MinCardWidth, MaxColumns = _style.MaxColumns, PictureAspectRatio = float.PositiveInfinity,
            ExtraHeight = _style.CardHeight,
        });
        return scroll;
    }

    private Loading.ImageLoader Preview(SceneObject card)
    {
        var node = Node("PreviewImage", card);
        var inset = _style.PreviewInset;
        // The picture fills the card's height less an inset above and below, and its width follows
        // from the aspect. For example, a card height of 160, an inset of 10 and an aspect of 1.5
        // give 140 high and 210 wide.
        var height = _style.CardHeight - 2 * inset;
        Pin(node.RectTransform, new Vector2(0, 0.5f), new Vector2(height * _style.PreviewAspectRatio, height), new Vector2(inset, 0));
        node.AddComponent<RectMask>();
        return kit.Parts.ImageSlot(node, _style.PreviewAspectRatio, kit.Style.CornerRadius - inset / 2);
    }

    private (LocalizedFromDBText Name, DownloadDetailsText Details) Texts(SceneObject card)
    {
        // This repeats the sum in Preview: inset, picture width, inset. With the same example
        // numbers the texts start at 10 + 210 + 10 = 230. If only one of the two places changes,
        // the texts will overlap the picture or drift away from it.
        var left = 2 * _style.PreviewInset + (_style.CardHeight - 2 * _style.PreviewInset) * _style.PreviewAspectRatio;
        // The delete button stands one grid step from the card's edge, and the second step parts
        // it from the texts.
        var right = kit.Style.IconButtonSize + 2 * kit.Style.Grid;
        var nameNode = Node("AddonNameText", card);
        // The name takes the upper half of the card and is aligned to its bottom, while the
        // details take the lower half and are aligned to their top. The two lines therefore meet
        // around the middle whatever the card's height, with half a grid step between their boxes.
        Place(nameNode.RectTransform, new Vector2(0, 0.5f), Vector2.One, new Vector2(0.5f), new Vector2(left, 0), new Vector2(-right, -kit.Style.Grid));
        var name = kit.Parts.Label(nameNode, _style.NameSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Bottom);
        name.Bold = true;
        name.BestFit = true;
        name.MinFontSize = (int)kit.Style.CaptionSize;
        name.MaxFontSize = (int)_style.NameSize;
        var detailsNode = Node("DetailsText", card);
        Place(detailsNode.RectTransform, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(left, kit.Style.Grid), new Vector2(-right, -kit.Style.Grid / 2));
        kit.Parts.Label(detailsNode, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Top);
        // These components go on the same nodes as the labels made above, so each has its label
        // beside it.
        return (nameNode.AddComponent<LocalizedFromDBText>(), detailsNode.AddComponent<DownloadDetailsText>());
    }

    private Button DeleteButton(SceneObject card)
    {
        var node = Node(nameof(DownloadsListCardElementsContainer.DeleteDownloadButton), card);
        Pin(node.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Style.IconButtonSize), new Vector2(-kit.Style.Grid, 0));
        var button = node.AddComponent<Button>();
        // The circle is painted white because its visible colour comes from the button's three
        // states set below; the radius of half the size makes it round.
        button.TargetGraphic = kit.Parts.Paint(node, "#FFFFFF", kit.Style.IconButtonSize / 2, catchesPointer: true);
        button.NormalColor = Color.FromHex(kit.Style.RaisedColor);
        button.HighlightedColor = Color.FromHex(kit.Style.RaisedHoverColor);
        button.PressedColor = Color.FromHex(kit.Style.CardColor);
        kit.Parts.Icon(node, "Icon", kit.Icons.Delete, kit.Style.ErrorColor);
        return button;
    }

    private SceneObject NoDownloadsText(SceneObject page) => kit.Parts.EmptyListText(
        page, nameof(DownloadsPageElementsContainer.NoDownloadsText), new LocalizedString(DownloadsStyle.StringTable, "NoDownloadsText"),
        new Vector2(_style.NoDownloadsWidth, _style.NoDownloadsHeight), ("DownloadIcon", kit.Icons.Download), _style.NoDownloadsIconSize);
}
