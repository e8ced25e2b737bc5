/*
 * Assembles the add-on page's object tree and stores the parts on the elements container it
 * returns. Build makes the root frame, then the body, the bottom bar, the version mark and the
 * header, and the private helpers each add a node and return the component to be stored. Measures
 * come from the page's own style and from the kit's shared one. The bottom bar's height is worked
 * out once and passed to both the body and the bar, so the two meet without overlapping.
 */
using AddonCatalog.Pages.Addon;
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Db;
using AddonCatalog.Localization;
using AddonCatalog.Pages;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Templates.OpenMod;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Addon;

/// <summary>
/// The add-on page: a header with the back button, the name and the favourite star; a scrolling column with the
/// screenshot pager and its dots, the description in lines of a readable length and the versions button; and the
/// large download button fixed at the bottom (an open button once the file is stored, with a line saying so above
/// the description). Flags and look come from addon-page.json.
/// </summary>
public sealed class AddonPageTemplate(ScreenKit kit)
{
    public const string AssetName = "addon-page";
    public const string StringTable = "AddonPage";

    /// <summary>
    /// Read from the same asset as the frame's SimplePageTemplateValues in Build, so one JSON file
    /// holds both the flags and the look.
    /// </summary>
    private readonly AddonPageStyle _style = kit.Templates.Values<AddonPageStyle>(AssetName);

    public AddonPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<AddonPageElementsContainer>(
            nameof(Pages.Addon.AddonPage), kit.Templates.Values<SimplePageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        // The large button with one grid step of space above and below: a 120 unit button and a
        // grid of 24 would give 168.
        var bottomBarHeight = kit.Style.PrimaryButtonHeight + 2 * kit.Style.Grid;
        BuildColumn(view, root, bottomBarHeight);
        view.RewardButton = RewardButton(root, bottomBarHeight);
        // Both parts are looked up by child name inside the pill button, so renaming "Label" or
        // "Icon" there leaves these null without an error here.
        view.RewardButtonLabel = view.RewardButton.SceneObject.Find("Label")?.GetComponent<LocalizedStringText>();
        view.RewardButtonIcon = view.RewardButton.SceneObject.Find("Icon")?.GetComponent<Image>();
        view.DownloadIcon = kit.Icons.Download;
        view.OpenStoredIcon = kit.Icons.Play;
        // The button starts out with this same key and the download icon; the view holds both
        // pairs of label and icon so the button can change once the file is stored.
        view.DownloadLabel = new LocalizedString(StringTable, "RewardButton");
        view.OpenStoredLabel = new LocalizedString(StringTable, "OpenButton");
        // The messages come from the table named in the open-mod page's style, not from this
        // page's own, so changing that asset changes them here as well.
        view.MessageBoxLocalizedMessages = NativeMessageBoxLocalizedMessages.FromTable(
            kit.Templates.Values<OpenModPageStyle>(OpenModPageTemplate.AssetName).StringTable);
        // Over the screenshots' top-left corner, as on the cards.
        view.VersionFitText = VersionFitTextTemplate.Build(root, kit.Style, new Vector2(0, 1),
            new Vector2(2 * kit.Style.Grid, -kit.Style.HeaderHeight - 2 * kit.Style.Grid), kit.Style.BodySize);
        // Added after the body, so the header is a later sibling and draws over it. The title asks
        // for room at the right because the star shares the bar.
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, "BackButton", kit.Icons.Back);
        view.FavoriteButton = kit.Parts.HeaderStarToggle(header, "FavoriteButton");
        view.HeaderText = kit.Parts.HeaderTitle(header, "HeaderText", roomAtRight: true).SceneObject.AddComponent<LocalizedFromDBText>();
        view.SupportedVersionsText = new LocalizedString(_style.SupportedVersionsTable, _style.SupportedVersionsKey);
        return view;
    }

    // Standing, the screenshots sit above the text, which scrolls; in a wide window the two sit side by side. Both
    // end above the bottom bar, so nothing hides behind it.
    private void BuildColumn(AddonPageElementsContainer view, SceneObject root, float bottomBarHeight)
    {
        var body = Node("Body", root);
        body.RectTransform.Stretch(bottom: bottomBarHeight, top: kit.Style.HeaderHeight);
        // With the default style, a body of 1600 by 900 is wide enough (ratio 1.78, width over
        // 1400) and the screenshots get 0.55 of it, 880 units. A body of 1200 by 900 passes the
        // ratio but not the width, so it stays stacked.
        var split = body.AddComponent(new WideSplitLayout
        {
            WideAspect = _style.WideAspect, MinWideWidth = _style.WideMinWidth, FirstShare = _style.WideScreenshotsWidthShare,
            MaxFirstHeightShare = _style.MaxMediaShare,
            WideAlignment = Alignment.MiddleCenter, TallAlignment = Alignment.UpperCenter,
        });
        // Comes before the text node because the split's "First" shares are meant for the
        // screenshots.
        var media = Node("Media", body);
        media.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(kit.Style.Grid), Spacing = kit.Style.Grid, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        var strip = new ScreenshotStripTemplate(kit, _style);
        // The strip's height is limited by the whole page when stacked and by the split's column
        // when side by side, so it needs both references. The dots follow because they are tied to
        // the strip's pager.
        view.ImagesScrollRect = strip.Build(media, root.RectTransform, split);
        strip.Dots(media, view.ImagesScrollRect);
        var text = Node("BodyScrollRect", body);
        var column = kit.Parts.VerticalScroll<ScrollView>(text, _style.ScrollSensitivity).Content!.SceneObject;
        column.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(kit.Style.Grid), Spacing = kit.Style.Grid, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        // The content grows to the preferred height of its children, which gives the scroll view
        // its scrolling range.
        column.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // The order of these calls is the order from top to bottom in the column.
        view.DownloadedText = DownloadedText(column);
        view.DescriptionText = Description(column);
        view.VersionsText = VersionsLine(column);
        // With the default of 40, a text of 40 characters still goes on the inline line and one of
        // 41 keeps the button.
        view.InlineVersionsMaxLength = _style.InlineVersionsMaxLength;
        view.SupportedVersionsButton = VersionsButton(column);
    }

    private LocalizedStringText VersionsLine(SceneObject column)
    {
        var node = Node(nameof(AddonPageElementsContainer.VersionsText), column);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.DescriptionWidth });
        kit.Parts.Label(node, kit.Style.BodySize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Top);
        // Arguments starts with one entry so that the placeholder for argument 0 has a value
        // before the versions text is set.
        return node.AddComponent(new LocalizedStringText { Table = StringTable, Key = _style.InlineVersionsKey, Arguments = [""] });
    }

    private DownloadDetailsText DownloadedText(SceneObject column)
    {
        var node = Node(nameof(AddonPageElementsContainer.DownloadedText), column);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.DescriptionWidth });
        kit.Parts.Label(node, kit.Style.BodySize, kit.Style.AccentColor, TextAlign.Left, TextVerticalAlign.Top).Bold = true;
        var details = node.AddComponent(new DownloadDetailsText { Key = "DownloadedDetails" });
        // Hidden from the start, since the line only applies to a stored file; whoever fills in
        // the details must also activate the node.
        node.SetActive(false);
        return details;
    }

    private LocalizedFromDBText Description(SceneObject column)
    {
        var node = Node(nameof(AddonPageElementsContainer.DescriptionText), column);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.DescriptionWidth });
        var text = kit.Parts.Label(node, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Top);
        text.LineSpacing = _style.DescriptionLineSpacing;
        var description = node.AddComponent<LocalizedFromDBText>();
        // The header's title uses the same component without setting a kind; this makes the node
        // show the catalogue's description instead.
        description.Kind = CatalogueTextKind.Description;
        return description;
    }

    private Button VersionsButton(SceneObject column)
    {
        var button = kit.Parts.PillButton(column, nameof(AddonPageElementsContainer.SupportedVersionsButton),
            new LocalizedString(StringTable, "SupportedVersionsButton"), primary: false);
        // The column's layout group controls its children's sizes, so the button's size has to be
        // given as preferred values and not on its rectangle.
        button.SceneObject.AddComponent(new LayoutElement { PreferredWidth = _style.VersionsButtonWidth, PreferredHeight = kit.Style.ButtonHeight });
        return button;
    }

    private Button RewardButton(SceneObject root, float barHeight)
    {
        var bar = Node("BottomBar", root);
        BottomStrip(bar.RectTransform, 0, barHeight);
        kit.Parts.Paint(bar, kit.Style.Background);
        var button = kit.Parts.PillButton(bar, nameof(AddonPageElementsContainer.RewardButton),
            new LocalizedString(StringTable, "RewardButton"), primary: true, kit.Icons.Download);
        // No layout group acts on the bar, so the size is set directly. The fitter below then
        // narrows the button, with a grid step as margin, when the window is too small for its
        // full width.
        Pin(button.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(kit.Style.MaxButtonWidth, kit.Style.PrimaryButtonHeight));
        button.SceneObject.AddComponent(new MaxWidthFitter { MaxWidth = kit.Style.MaxButtonWidth, Margin = kit.Style.Grid });
        return button;
    }
}
