/*
 * Builds the downloads page and the three kinds of cards shown on it. Build creates the page once
 * and fills its elements container; the card methods are handed to that container as factories,
 * and a call to one makes a new card without a parent. Stored and stale cards share StoredCard,
 * while the update card is put together separately from the same picture and text helpers. The
 * groups, the row for older versions, the progress bar and the file icon start hidden, and the
 * container or the card's own container holds the references for showing them.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Indicators;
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
/// The downloads page: a header with the back button and the title over a scroll list. At its top the space the
/// downloads take and the action that deletes older versions' files; then three groups, each a title over a grid of
/// cards (one column in portrait, more in landscape): the updates, with Update all beside their title; the current
/// downloads; the files no longer in the catalogue. A card is a row of the picture, the name over a line of details,
/// and its button: delete, or for an update the update button, the cancel button and a thin bar under the details.
/// A centred text with an icon says when nothing is stored.
/// </summary>
public sealed class DownloadsPageTemplate(ScreenKit kit)
{
    public const string CardName = "DownloadsListCard";
    public const string UpdateCardName = "UpdatesListCard";
    public const string StaleCardName = "StaleDownloadCard";

    /// <summary>
    /// Read when the template is constructed, so the page and the cards made later through the
    /// factories use the same measures.
    /// </summary>
    private readonly DownloadsStyle _style = kit.Templates.Values<DownloadsStyle>(DownloadsStyle.AssetName);

    private static string Table => DownloadsStyle.StringTable;

    public DownloadsPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<DownloadsPageElementsContainer>(
            nameof(DownloadsPage), kit.Templates.Values<SimplePageTemplateValues>(DownloadsStyle.AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        // Created before the scroll list and the header, so both of those lie over it.
        view.NoDownloadsText = NoDownloadsText(root);
        view.DownloadsScrollRect = ScrollList(root);
        // The scroll view comes with its content node already set, and ScrollList has given that
        // node its column layout. What is added to it below appears from top to bottom in the
        // order of the calls: summary, updates, current, stale.
        var content = view.DownloadsScrollRect.Content!.SceneObject;
        Summary(view, content);
        view.UpdatesGroup = Group(content, nameof(DownloadsPageElementsContainer.UpdatesGroup), "UpdatesTitle", out var updatesHeader);
        // Needs the header that Group has just given out, because the button sits in the title's
        // row and takes width from the title.
        view.UpdateAllButton = UpdateAllButton(updatesHeader);
        view.UpdatesCards = Cards(view.UpdatesGroup);
        view.CurrentDownloadsGroup = Group(content, nameof(DownloadsPageElementsContainer.CurrentDownloadsGroup), "CurrentTitle", out var currentHeader);
        // This header is kept on the view apart from its group, so the title row can be switched
        // without the cards under it. The stale group's header is not needed and is discarded.
        view.CurrentDownloadsHeader = currentHeader;
        view.CurrentCards = Cards(view.CurrentDownloadsGroup);
        view.StaleDownloadsGroup = Group(content, nameof(DownloadsPageElementsContainer.StaleDownloadsGroup), "StaleTitle", out _);
        view.StaleCards = Cards(view.StaleDownloadsGroup);
        // The header bar comes after the list, so it is drawn over it; the list already starts
        // HeaderHeight lower, so the two do not overlap.
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        kit.Parts.HeaderTitle(header, "TitleText", roomAtRight: false).SceneObject
            .AddComponent(new LocalizedStringText { Table = Table, Key = "Title" });
        view.DeleteQuestion = new LocalizedString(Table, "DeleteQuestion");
        view.DeleteOlderVersionsQuestion = new LocalizedString(Table, "DeleteOlderVersionsQuestion");
        // These are the methods themselves, not cards. They keep this template alive, along with
        // the kit and the style, for as long as the view holds them.
        view.CardTemplate = Card;
        view.StaleCardTemplate = StaleCard;
        view.UpdateCardTemplate = UpdateCard;
        return view;
    }

    public DownloadsListCardElementsContainer Card() => StoredCard(CardName);

    /// <summary>
    /// A stored card with one addition: a file icon that can stand in the place of the picture. The
    /// icon's tile copies the picture slot's size and position and is pinned to the same point, so
    /// it covers the slot exactly.
    /// </summary>
    public DownloadsListCardElementsContainer StaleCard()
    {
        var view = StoredCard(StaleCardName);
        var slot = view.PreviewImage.SceneObject.RectTransform;
        var icon = Node("FileIcon", view.SceneObject);
        Pin(icon.RectTransform, new Vector2(0, 0.5f), slot.SizeDelta, slot.AnchoredPosition);
        // The picture is the card's first child, at index 0. Moving the icon to 1 draws it over
        // the picture but under the card's button, which would otherwise be covered by it.
        icon.SetSiblingIndex(1);
        kit.Parts.Paint(icon, kit.Style.RaisedColor, kit.Style.CornerRadius - _style.PreviewInset / 2);
        kit.Parts.Icon(icon, "Icon", kit.Icons.Download, kit.Style.SecondaryTextColor);
        icon.SetActive(false);
        view.FileIcon = icon;
        return view;
    }

    /// <summary>
    /// The parts are made from back to front and gathered in locals; the container component is
    /// added last, when it can be given complete.
    /// </summary>
    public UpdatesListCardElementsContainer UpdateCard()
    {
        var parts = kit.Parts;
        var root = new SceneObject(UpdateCardName);
        var surface = parts.Paint(root, kit.Style.CardColor, kit.Style.CornerRadius);
        var preview = Preview(root);
        // Must come before the round and pill buttons: those are made later and lie over it, so a
        // click on them does not open the card instead.
        var cardButton = parts.CardButton(root, "CardButton", surface);
        var update = UpdateButton(root);
        // Sits at the same right edge and middle height as the update button, one grid step in.
        // Both are left active here, and the choice between them is made through the references on
        // the returned container.
        var cancel = RoundButton(root, "CancelUpdateButton", kit.Icons.Clear, kit.Style.TextColor);
        // The room kept free for the texts: the update button, the step between it and the card's
        // edge, and another before the texts.
        var right = _style.UpdateButtonWidth + 2 * kit.Style.Grid;
        var name = NameText(root, right);
        var detailsNode = DetailsNode(root, right);
        var details = detailsNode.AddComponent(new LocalizedStringText { Table = Table, Key = "NewVersion" });
        var (progress, bar) = ProgressBar(root, right);
        // The label is looked up by the name "Label" that the pill's text node carries. If that
        // name or its localized text component went missing, building the card would fail here
        // with a null reference.
        return root.AddComponent(new UpdatesListCardElementsContainer
        {
            PreviewImage = preview, AddonNameText = name, DetailsText = details, CardButton = cardButton, UpdateButton = update,
            UpdateButtonLabel = update.SceneObject.Find("Label")!.GetComponent<LocalizedStringText>()!, CancelUpdateButton = cancel,
            UpdateProgress = progress, UpdateProgressBar = bar,
        });
    }

    /// <summary>
    /// The common body of the downloaded and the stale card; the name given to the root is what
    /// tells them apart. The delete button takes the place that the update button has on an update
    /// card, and the right margin follows its size in the same way: the button and two grid steps.
    /// </summary>
    private DownloadsListCardElementsContainer StoredCard(string name)
    {
        var parts = kit.Parts;
        var root = new SceneObject(name);
        var surface = parts.Paint(root, kit.Style.CardColor, kit.Style.CornerRadius);
        var preview = Preview(root);
        var cardButton = parts.CardButton(root, "CardButton", surface);
        var delete = RoundButton(root, nameof(DownloadsListCardElementsContainer.DeleteDownloadButton), kit.Icons.Delete, kit.Style.ErrorColor);
        var right = kit.Style.IconButtonSize + 2 * kit.Style.Grid;
        var addonName = NameText(root, right);
        var details = DetailsNode(root, right).AddComponent<DownloadDetailsText>();
        return root.AddComponent(new DownloadsListCardElementsContainer
        {
            PreviewImage = preview, AddonNameText = addonName, DetailsText = details, CardButton = cardButton, DeleteDownloadButton = delete,
        });
    }

    private ScrollView ScrollList(SceneObject page)
    {
        var node = Node(nameof(DownloadsPageElementsContainer.DownloadsScrollRect), page);
        node.RectTransform.Stretch(top: kit.Style.HeaderHeight);
        var scroll = kit.Parts.VerticalScroll<ScrollView>(node, _style.ScrollSensitivity);
        var content = scroll.Content!.SceneObject;
        // The column gives its children the full width and their preferred heights, and the size
        // fitter below then makes the content as tall as the column, which is what the scroll view
        // scrolls through.
        content.AddComponent(new VerticalLayoutGroup
        {
            Padding = Engine.Layout.Padding.All(_style.Padding), Spacing = _style.Spacing, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildForceExpandWidth = true, ChildControlHeight = true,
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return scroll;
    }

    // The space the downloads take, and under it the action that deletes the older versions' files.
    private void Summary(DownloadsPageElementsContainer view, SceneObject content)
    {
        var summary = Node("DownloadsSummary", content);
        summary.AddComponent(new VerticalLayoutGroup
        {
            Spacing = kit.Style.Grid / 2, ChildControlWidth = true, ChildForceExpandWidth = true, ChildControlHeight = true,
        });
        var space = Node(nameof(DownloadsPageElementsContainer.DownloadsSpaceText), summary);
        space.AddComponent(new LayoutElement { PreferredHeight = _style.SpaceTextHeight });
        kit.Parts.Label(space, kit.Style.BodySize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Middle);
        view.DownloadsSpaceText = space.AddComponent(new LocalizedStringText { Table = Table, Key = "DownloadsSpace" });
        var row = Node("DeleteOlderVersionsRow", summary);
        row.AddComponent(new LayoutElement { PreferredHeight = kit.Style.ButtonHeight });
        // Pinned to the row's left edge at middle height, so it lines up with the space text above
        // it.
        view.DeleteOlderVersionsButton = Pill(row, nameof(DownloadsPageElementsContainer.DeleteOlderVersionsButton), "DeleteOlderVersionsButton",
            _style.DeleteOlderVersionsWidth, new Vector2(0, 0.5f));
        view.DeleteOlderVersionsRow = row;
        // The row is switched off rather than the button, because the row is what claims the
        // button's height in the layout.
        row.SetActive(false);
    }

    /// <summary>A group: a title row (which <paramref name="header"/> gives, for what sits beside the title) over its cards.</summary>
    private SceneObject Group(SceneObject content, string name, string titleKey, out SceneObject header)
    {
        var group = Node(name, content);
        group.AddComponent(new VerticalLayoutGroup
        {
            Spacing = kit.Style.Grid / 2, ChildControlWidth = true, ChildForceExpandWidth = true, ChildControlHeight = true,
        });
        header = Node("GroupHeader", group);
        header.AddComponent(new LayoutElement { PreferredHeight = _style.GroupHeaderHeight });
        var title = Node("GroupTitle", header);
        // Covers the whole title row at first; UpdateAllButton narrows it for the one group that
        // has a button there.
        title.RectTransform.Stretch();
        var text = kit.Parts.Label(title, kit.Style.TitleSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        text.Bold = true;
        title.AddComponent(new LocalizedStringText { Table = Table, Key = titleKey });
        // A group starts hidden with its title and cards, so an empty one shows no lone title. The
        // reference on the view is what brings it back.
        group.SetActive(false);
        return group;
    }

    private Button UpdateAllButton(SceneObject header)
    {
        // Finds the title by the name that Group gives it, so the two must be changed together.
        // Stretching it again replaces the earlier full width and leaves room at the right for the
        // button and one grid step.
        var title = header.Find("GroupTitle")!.RectTransform;
        title.Stretch(right: _style.UpdateAllWidth + kit.Style.Grid);
        return Pill(header, nameof(DownloadsPageElementsContainer.UpdateAllButton), "UpdateAllButton", _style.UpdateAllWidth, new Vector2(1, 0.5f), primary: true);
    }

    /// <summary>
    /// The fitter derives a picture's height from the cell's width divided by the aspect ratio.
    /// Dividing by infinity gives 0 at whatever width, so the cell's height is 0 + CardHeight and
    /// does not change with the number of columns.
    /// </summary>
    private SceneObject Cards(SceneObject group)
    {
        var cards = Node("Cards", group);
        // From the left, under the group's title.
        cards.AddComponent(new GridLayoutGroup { Spacing = new Vector2(_style.Spacing), ChildAlignment = Alignment.UpperLeft });
        // Rows of a fixed height: no picture part, the whole height given as the caption's.
        cards.AddComponent(new GridCellsFitter
        {
            MinCellWidth = _style.MinCardWidth, MaxColumns = _style.MaxColumns, PictureAspectRatio = float.PositiveInfinity,
            ExtraHeight = _style.CardHeight,
        });
        return cards;
    }

    private Loading.ImageLoader Preview(SceneObject card)
    {
        var node = Node("PreviewImage", card);
        var inset = _style.PreviewInset;
        // The picture fills the card's height less an inset above and below, and its width follows
        // from the aspect ratio. It relies on the card being CardHeight tall, which the grid sees
        // to.
        var height = _style.CardHeight - 2 * inset;
        Pin(node.RectTransform, new Vector2(0, 0.5f), new Vector2(height * _style.PreviewAspectRatio, height), new Vector2(inset, 0));
        node.AddComponent<RectMask>();
        return kit.Parts.ImageSlot(node, _style.PreviewAspectRatio, kit.Style.CornerRadius - inset / 2);
    }

    /// <summary>
    /// Where the texts begin: the inset, the picture's width and a second inset as the gap. With a
    /// card height of 160, an inset of 10 and an aspect of 1.5, the picture is 140 high and 210
    /// wide and the texts start at 20 + 210 = 230. It repeats the sum in Preview, so a change there
    /// must be made here as well.
    /// </summary>
    private float TextsLeft => 2 * _style.PreviewInset + (_style.CardHeight - 2 * _style.PreviewInset) * _style.PreviewAspectRatio;

    /// <summary>
    /// The name takes the card's upper half and is aligned to its bottom, while the details take
    /// the lower half and are aligned to their top, so the two lines meet at the middle whatever
    /// size the name shrinks to. A long name shrinks from NameSize down to CaptionSize.
    /// </summary>
    private LocalizedFromDBText NameText(SceneObject card, float right)
    {
        var nameNode = Node("AddonNameText", card);
        Place(nameNode.RectTransform, new Vector2(0, 0.5f), Vector2.One, new Vector2(0.5f), new Vector2(TextsLeft, 0), new Vector2(-right, -kit.Style.Grid));
        var name = kit.Parts.Label(nameNode, _style.NameSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Bottom);
        name.Bold = true;
        name.BestFit = true;
        name.MinFontSize = (int)kit.Style.CaptionSize;
        name.MaxFontSize = (int)_style.NameSize;
        return nameNode.AddComponent<LocalizedFromDBText>();
    }

    /// <summary>
    /// Returns the node and not a text component, because the cards differ in what writes the line:
    /// the update card adds a localized string, the stored cards a DownloadDetailsText. The top
    /// edge lies half a grid step under the card's middle, which parts it from the name.
    /// </summary>
    private SceneObject DetailsNode(SceneObject card, float right)
    {
        var detailsNode = Node("DetailsText", card);
        Place(detailsNode.RectTransform, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(TextsLeft, kit.Style.Grid),
            new Vector2(-right, -kit.Style.Grid / 2));
        kit.Parts.Label(detailsNode, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Top);
        return detailsNode;
    }

    // A thin bar at the foot of the texts, shown while the update waits or runs.
    private (SceneObject Node, LoadingBar Bar) ProgressBar(SceneObject card, float right)
    {
        var node = Node(nameof(UpdatesListCardElementsContainer.UpdateProgress), card);
        // Anchored to the card's bottom edge and raised by the picture's inset, so the foot of the
        // bar is level with the foot of the picture. It spans the same width as the texts above
        // it.
        Place(node.RectTransform, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(TextsLeft, _style.PreviewInset),
            new Vector2(-right, _style.PreviewInset + _style.ProgressBarHeight));
        kit.Parts.Paint(node, kit.Style.RaisedColor, _style.ProgressBarHeight / 2);
        var fill = Node("Fill", node);
        fill.RectTransform.Stretch();
        var image = kit.Parts.Paint(fill, kit.Style.AccentColor, _style.ProgressBarHeight / 2);
        // The fill covers the whole track, and FillAmount decides how much of it is drawn, from
        // the left; 0 draws nothing and 1 the full bar.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0;
        node.SetActive(false);
        // The bar component sits on the track's node but drives the image of the child, so
        // switching the node off hides both.
        return (node, node.AddComponent(new ImageLoadingBar { Image = image, FillColor = Color.FromHex(kit.Style.AccentColor) }));
    }

    private Button UpdateButton(SceneObject card)
    {
        var button = Pill(card, nameof(UpdatesListCardElementsContainer.UpdateButton), "UpdateButton", _style.UpdateButtonWidth, new Vector2(1, 0.5f),
            primary: true);
        // Pill pins the button flush with the card's right edge; this moves it one grid step in.
        // The Update all button has no such step and ends level with its group.
        button.RectTransform.AnchoredPosition = new Vector2(-kit.Style.Grid, 0);
        return button;
    }

    /// <summary>A pill of a fixed width, pinned to <paramref name="point"/> of its parent, its label shrinking to fit.</summary>
    private Button Pill(SceneObject parent, string name, string key, float width, Vector2 point, bool primary = false)
    {
        // The pill comes with its own label, which is then found by name and set again: a grid
        // step free at both ends, and a font that starts at BodySize and shrinks to CaptionSize at
        // the least. A long translation therefore gets smaller letters, not a wider button.
        var button = kit.Parts.PillButton(parent, name, new LocalizedString(Table, key), primary);
        Pin(button.RectTransform, point, new Vector2(width, kit.Style.ButtonHeight));
        var label = button.SceneObject.Find("Label")!;
        label.RectTransform.Stretch(kit.Style.Grid, 0, kit.Style.Grid, 0);
        var text = label.GetComponent<Text>()!;
        text.FontSize = kit.Style.BodySize;
        text.BestFit = true;
        text.MinFontSize = (int)kit.Style.CaptionSize;
        text.MaxFontSize = (int)kit.Style.BodySize;
        return button;
    }

    private Button RoundButton(SceneObject card, string name, Sprite icon, string iconColor)
    {
        var node = Node(name, card);
        Pin(node.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Style.IconButtonSize), new Vector2(-kit.Style.Grid, 0));
        var button = node.AddComponent<Button>();
        // Painted white because the button's state colours tint this graphic, and white lets them
        // come out unchanged. A radius of half the size makes the square a circle.
        button.TargetGraphic = kit.Parts.Paint(node, "#FFFFFF", kit.Style.IconButtonSize / 2, catchesPointer: true).Edged(kit.Style);
        button.NormalColor = Color.FromHex(kit.Style.RaisedColor);
        button.HighlightedColor = Color.FromHex(kit.Style.RaisedHoverColor);
        button.PressedColor = Color.FromHex(kit.Style.CardColor);
        kit.Parts.Icon(node, "Icon", icon, iconColor);
        return button;
    }

    /// <summary>
    /// The text, its size and the icon above all come from the style, the string table and the kit;
    /// the shared helper for empty lists does the layout.
    /// </summary>
    private SceneObject NoDownloadsText(SceneObject page) => kit.Parts.EmptyListText(
        page, nameof(DownloadsPageElementsContainer.NoDownloadsText), new LocalizedString(DownloadsStyle.StringTable, "NoDownloadsText"),
        new Vector2(_style.NoDownloadsWidth, _style.NoDownloadsHeight), ("DownloadIcon", kit.Icons.Download), _style.NoDownloadsIconSize);
}
