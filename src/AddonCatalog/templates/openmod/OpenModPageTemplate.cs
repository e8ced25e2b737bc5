/*
 * Builds the download page's scene tree and returns an OpenModPageElementsContainer whose
 * properties point at the nodes made here. Build lays out a body with a media column and a
 * download column, which WideSplitLayout stacks or sets side by side, and then adds the header
 * bar. AddMedia and AddDownload fill the columns through Line, Status and Button, which give each
 * text or button its size and its string entry, and the order of the calls is the order on screen.
 * The texts and buttons of the different stages are built together, and none is switched off by
 * stage here.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Indicators;
using Engine.Geometry;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.OpenMod;

/// <summary>
/// The download screen: the add-on's picture, name and file size; a large progress bar with its percent, how much
/// has arrived and how fast; the wait, success, failure and sent texts; and the buttons of each stage (Cancel, the
/// open button under its disabler until the file is there, the reload button after a failure, Show in folder once
/// sent). Standing, the picture is above the rest; in a wide window the two sit side by side.
/// </summary>
public sealed class OpenModPageTemplate(ScreenKit kit)
{
    public const string AssetName = "open-mod-page";

    /// <summary>
    /// Build reads the same asset a second time as SimplePageTemplateValues, so one JSON holds both
    /// the page's flags and this look.
    /// </summary>
    private readonly OpenModPageStyle _style = kit.Templates.Values<OpenModPageStyle>(AssetName);

    public OpenModPageElementsContainer Build()
    {
        var view = SimplePageTemplate.Build<OpenModPageElementsContainer>(
            nameof(OpenModPage), kit.Templates.Values<SimplePageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        var body = Body(root);
        // Media must be created before Download: the body's MaxFirstHeightShare limits its first
        // child, which has to be the picture's column.
        AddMedia(view, Column("Media", body));
        AddDownload(view, Column("Download", body));
        var header = kit.Parts.HeaderBar(root);
        view.BackButton = kit.Parts.HeaderIconButton(header, nameof(OpenModPageElementsContainer.BackButton), kit.Icons.Back);
        // This entry and the message box texts below are handed over as strings for the page to
        // use; no node is made for them here.
        view.AddonInstallationIncompleteText = Entry("AddonInstallationIncompleteText");
        view.MessageBoxLocalizedMessages = NativeMessageBoxLocalizedMessages.FromTable(_style.StringTable);
        return view;
    }

    private SceneObject Body(SceneObject root)
    {
        var body = Node("Body", root);
        var grid = kit.Style.Grid;
        // The body keeps one grid step of margin on three sides and the header's height on the
        // fourth, so the header bar does not cover it.
        body.RectTransform.Stretch(grid, grid, grid, kit.Style.HeaderHeight);
        // With the default ratio of 1, a body of 1200 by 900 (1.33) sets the columns side by side,
        // and one of 900 by 1200 (0.75) stacks them, with the media column held to 0.5 × 1200 =
        // 600.
        body.AddComponent(new WideSplitLayout
        {
            WideAspect = _style.WideAspect, Spacing = 2 * grid, MaxFirstHeightShare = _style.MaxMediaHeightShare,
            WideAlignment = Alignment.MiddleCenter, TallAlignment = Alignment.UpperCenter,
        });
        return body;
    }

    private SceneObject Column(string name, SceneObject body)
    {
        var column = Node(name, body);
        // The group sets its children's sizes from their layout elements and does not stretch them
        // to fill spare room.
        column.AddComponent(new VerticalLayoutGroup
        {
            Spacing = kit.Style.Grid, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true, ChildControlHeight = true,
        });
        return column;
    }

    private void AddMedia(OpenModPageElementsContainer view, SceneObject media)
    {
        // The picture is what gives way in a short window.
        var frame = Node("PictureFrame", media);
        frame.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth });
        // At the full default width of 936 the frame wants 936 ÷ (16/9) = 526.5 in height, and it
        // may shrink to 160 when the window is short.
        frame.AddComponent(new RatioHeightElement { AspectRatio = _style.PictureAspect, MinimumHeight = _style.PictureMinHeight, Shrinks = true });
        var slot = Node("PreviewImage", frame);
        // The slot keeps the picture's ratio inside a shrunken frame: at a height of 160 it
        // becomes about 284 wide, so the picture gets smaller instead of being squashed.
        slot.AddComponent(new RatioFitter { RatioFitMode = RatioFitMode.FitInParent, AspectRatio = _style.PictureAspect });
        slot.AddComponent<RectMask>();
        view.PreviewImage = kit.Parts.ImageSlot(slot, _style.PictureAspect, kit.Style.CornerRadius);
        // The view keeps the LocalizedFromDBText component rather than the Text, so the name is
        // set through that component. The file size below is a plain Text.
        view.HeaderText = Line(media, "HeaderText", kit.Style.TitleSize, kit.Style.TextColor, bold: true).SceneObject.AddComponent<LocalizedFromDBText>();
        view.FileSizeText = Line(media, "FileSizeText", kit.Style.BodySize, kit.Style.SecondaryTextColor);
    }

    private void AddDownload(OpenModPageElementsContainer view, SceneObject column)
    {
        // Without the loading bar, neither LoadingBar nor PercentsText is assigned here, and the
        // spoken figures are not set up either.
        if (_style.HasLoadingBar) AddProgress(view, column);
        view.TransferText = Line(column, "TransferText", kit.Style.BodySize, kit.Style.SecondaryTextColor);
        view.WaitText = Status(column, nameof(OpenModPageElementsContainer.WaitText), "WaitText", kit.Style.SecondaryTextColor);
        view.LoadingSuccessText = Status(column, nameof(OpenModPageElementsContainer.LoadingSuccessText), "LoadingSuccessText", kit.Style.TextColor);
        view.LoadingUnsuccessText = Status(column, nameof(OpenModPageElementsContainer.LoadingUnsuccessText), "LoadingUnsuccessText", kit.Style.ErrorTextColor);
        view.SentText = Status(column, nameof(OpenModPageElementsContainer.SentText), "SentText", kit.Style.TextColor);
        // The string key differs from the property name here, so a search for NoProgramText will
        // not find the entry.
        view.NoProgramText = Status(column, nameof(OpenModPageElementsContainer.NoProgramText), "NoProgramOnPage", kit.Style.TextColor);
        view.OpenAddonButton = OpenButton(column);
        view.ReloadButton = Button(column, nameof(OpenModPageElementsContainer.ReloadButton), "ReloadButton", primary: true);
        view.CancelButton = Button(column, nameof(OpenModPageElementsContainer.CancelButton), "CancelButton", primary: false);
        view.ShowInFolderButton = Button(column, nameof(OpenModPageElementsContainer.ShowInFolderButton), "ShowInFolderButton", primary: false);
    }

    // The bar with its percent hanging below it, in one box of the column.
    private void AddProgress(OpenModPageElementsContainer view, SceneObject column)
    {
        // The with expression makes a changed copy, so the kit's shared progress bar style stays
        // as it is. A radius of half the height gives round ends.
        var barStyle = kit.Widgets.ProgressBar with
        {
            Width = _style.ColumnWidth, Height = _style.BarHeight, CornerRadius = _style.BarHeight / 2, PercentsSize = _style.PercentsSize,
        };
        var box = Node("Progress", column);
        // The label's height is taken as one and a half times its text size. With the defaults
        // that is 56 × 1.5 = 84, so the box is 48 + 84 = 132 high plus the gap, or 48 without the
        // percent.
        var percentsHeight = _style.HasPercentsText ? barStyle.PercentsGap + barStyle.PercentsSize * 1.5f : 0;
        var boxHeight = _style.BarHeight + percentsHeight;
        // The least height equals the preferred one, so a short window cannot squeeze the box and
        // push the percent into the text below.
        box.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth, PreferredHeight = boxHeight, MinHeight = boxHeight });
        var bar = ProgressBarTemplate.Build(barStyle);
        bar.SetParent(box, worldPositionStays: false);
        TopStrip(bar.RectTransform, 0, _style.BarHeight);
        var loadingBar = bar.GetComponent<ImageLoadingBar>()!;
        loadingBar.FailedColor = Color.FromHex(kit.Style.ErrorColor);
        view.LoadingBar = loadingBar;
        var percents = bar.Find(ProgressBarTemplate.PercentsName)!;
        // A zero width offset with anchors from 0 to 1 makes the label as wide as the bar. Its own
        // height is kept.
        percents.RectTransform.SizeDelta = new Vector2(0, percents.RectTransform.SizeDelta.Y);
        percents.RectTransform.AnchorMin = new Vector2(0, 0);
        percents.RectTransform.AnchorMax = new Vector2(1, 0);
        var percentsText = percents.GetComponent<Text>()!;
        // The function reads both values when it is called, so it follows the running download. It
        // gives the full transfer text, or the percent while that text is empty.
        ProgressBarTemplate.SpeakFigures(bar, () => view.SpokenTransfer.Length > 0 ? view.SpokenTransfer : percentsText.Content);
        // A hidden percent also leaves PercentsText unassigned here, to match the zero height
        // reserved for it above.
        if (_style.HasPercentsText) view.PercentsText = percents.GetComponent<LoadingPercentsText>();
        else percents.SetActive(false);
    }

    private Text Line(SceneObject column, string name, float size, string color, bool bold = false)
    {
        var node = Node(name, column);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth });
        node.AddComponent<KeepsPreferredHeight>();
        var text = kit.Parts.Label(node, size, color, TextAlign.Center, TextVerticalAlign.Middle);
        text.Bold = bold;
        return text;
    }

    private SceneObject Status(SceneObject column, string name, string key, string color)
    {
        // A status is a Line with a fixed entry from the page's table. The node is returned
        // instead of the Text, so the page can show or hide it as a whole.
        var text = Line(column, name, kit.Style.BodySize, color);
        text.SceneObject.AddComponent(new LocalizedStringText { Table = _style.StringTable, Key = key });
        return text.SceneObject;
    }

    private ButtonWithDisabler OpenButton(SceneObject column)
    {
        var button = Button(column, nameof(OpenModPageElementsContainer.OpenAddonButton), "OpenAddonButton", primary: true);
        var disabler = Node("Disabler", button.SceneObject);
        disabler.RectTransform.Stretch();
        // The cover catches the pointer, so while it is active taps do not reach the button
        // beneath. Half the primary height matches the button's round ends, which holds because
        // this button is made as primary.
        kit.Parts.Paint(disabler, _style.DisablerColor, kit.Style.PrimaryButtonHeight / 2, catchesPointer: true);
        var withDisabler = button.SceneObject.AddComponent<ButtonWithDisabler>();
        withDisabler.Disabler = disabler;
        return withDisabler;
    }

    private Button Button(SceneObject column, string name, string key, bool primary)
    {
        var button = kit.Parts.PillButton(column, name, Entry(key), primary);
        // Primary buttons get their own height. It serves as both least and preferred height
        // below, so buttons do not shrink in a short window.
        var height = primary ? kit.Style.PrimaryButtonHeight : kit.Style.ButtonHeight;
        button.SceneObject.AddComponent(new LayoutElement
        {
            PreferredWidth = Math.Min(_style.ColumnWidth, kit.Style.MaxButtonWidth), PreferredHeight = height, MinHeight = height,
        });
        return button;
    }

    private LocalizedString Entry(string key) => new(_style.StringTable, key);
}
