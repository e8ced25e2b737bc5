/*
 * Builds the scene tree of the side menu and returns it as a SideMenuElementsContainer whose
 * properties point at the buttons made here. Build takes the page frame from SidePageTemplate,
 * adds the background button and the header, then fills the scrolling column from Rows with Row
 * and Caption, one call per entry. The order of those calls is the order on screen. Sizes and
 * colours come from two value sets read from the same asset: _style for the content and _frame for
 * the page frame, whose panel colour the rows reuse. Rows without an address are switched off
 * last, once the buttons exist.
 */
using System.Numerics;
using AddonCatalog.App.SidePanel;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Platform;
using AddonCatalog.Templates.Kit;
using Engine.Geometry;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Menu;

/// <summary>
/// The side menu: the app's logo and name over a column of rows, each an icon and a label, which shrink in a short
/// window so that every row shows (and scroll only in a window too short even for that). The first seven
/// rows lead to the app's pages and close the menu; under "Help" the last three open the worlds' and the skins'
/// install instructions and a message of tips, and leave the menu open behind them.
/// </summary>
public sealed class SideMenuTemplate(ScreenKit kit)
{
    private const string Table = SideMenuStyle.StringTable;

    private readonly SideMenuStyle _style = kit.Templates.Values<SideMenuStyle>(SideMenuStyle.AssetName);
    private readonly SidePageTemplateValues _frame = kit.Templates.Values<SidePageTemplateValues>(SideMenuStyle.AssetName);

    public SideMenuElementsContainer Build()
    {
        var view = SidePageTemplate.Build<SideMenuElementsContainer>(nameof(SideMenu),
            _frame, kit.Templates.Animations, nameof(SideMenuElementsContainer.SideMenu));
        var root = view.SceneObject;
        // This lookup uses the name that was passed to the frame's builder above, so the two must
        // stay equal. If no child had that name, the call on the result would throw a
        // NullReferenceException.
        view.SideMenu = root.Find(nameof(SideMenuElementsContainer.SideMenu))!.GetComponent<SidePageDraggableElement>()!;
        view.BackgroundButton = BackgroundButton(root);
        var panel = view.SideMenu.SceneObject;
        Header(panel);
        var rows = Rows(panel);
        view.FavoritesButton = Row<ShowFavoriteAddonsListPageButton>(rows, nameof(view.FavoritesButton), kit.Icons.Star, "Favorites");
        view.DownloadsButton = Row<ShowDownloadsPageButton>(rows, nameof(view.DownloadsButton), kit.Icons.Download, "Downloads");
        // The badge hangs on the middle of the row's right edge. With the default size of 56 the
        // offset is two grid steps plus 28 to the left, so a badge centred on that point ends two
        // grid steps from the edge.
        UpdatesBadgeTemplate.Build(view.DownloadsButton.SceneObject, kit.Style, _style.UpdatesBadgeSize, new Vector2(1, 0.5f),
            new Vector2(-kit.Style.Grid * 2 - _style.UpdatesBadgeSize / 2, 0));
        // This row uses the overload that takes a ready component, because the action needs its
        // InstructionType set, while the generic overload can create just a default one.
        view.InstructionButton = Row(rows, nameof(view.InstructionButton), kit.Icons.Book, "Instruction", Instruction(InstructionType.Addon));
        view.SettingsButton = Row<ShowSettingsPageButton>(rows, nameof(view.SettingsButton), kit.Icons.Gear, "Settings");
        view.ShareButton = Row<ShareButton>(rows, nameof(view.ShareButton), kit.Icons.Share, "Share");
        view.RateUsButton = Row<RateUsButton>(rows, nameof(view.RateUsButton), kit.Icons.Heart, "RateUs");
        view.MoreAppsButton = Row<MoreAppsPageButton>(rows, nameof(view.MoreAppsButton), kit.Icons.Apps, "MoreApps");
        Caption(rows, "HelpCaption");
        // The names of this row and the next do not tell what they do: QAButton opens the World
        // instructions and PopularAppsButton the Skins instructions.
        view.QAButton = Row(rows, nameof(view.QAButton), kit.Icons.Globe, "QA", Instruction(InstructionType.World));
        view.PopularAppsButton = Row(rows, nameof(view.PopularAppsButton), kit.Icons.Person, "PopularApps", Instruction(InstructionType.Skins));
        view.AdvicesButton = Row(rows, nameof(view.AdvicesButton), kit.Icons.Bulb, "Advices",
            new ShowNativeMessageBoxButton { Message = new LocalizedString(Table, "Tips") });
        // This must come after the rows are built, since it reads three of the buttons from the
        // view.
        LeaveOutRowsWithoutAddress(view);
        return view;
    }

    /// <summary>No address is built in: sharing, rating and the more-apps page are offered only once their addresses are set.</summary>
    private void LeaveOutRowsWithoutAddress(SideMenuElementsContainer view)
    {
        // Instance is read only once the services are initialized. Before that options is null,
        // both tests below give false, and the share and rate rows are hidden.
        var options = PlatformServices.IsInitialized ? PlatformServices.Instance.Options : null;
        // Just null counts as missing, so a value that is set but blank would still show the row.
        // A hidden row stays in the tree, and its property on the view stays filled.
        view.ShareButton.SceneObject.SetActive(options?.AppWebAddress is not null);
        view.RateUsButton.SceneObject.SetActive(options?.AppBundleUrl is not null);
        // This row depends on the templates' list of links and not on the platform options, so it
        // can show while the two above are hidden.
        view.MoreAppsButton.SceneObject.SetActive(kit.Templates.Links.Count > 0);
    }

    private static ShortInstructionButton Instruction(InstructionType type) => new() { InstructionType = type };

    // Beside the panel, above the backdrop.
    private static Button BackgroundButton(SceneObject root)
    {
        var node = Node(nameof(SideMenuElementsContainer.BackgroundButton), root);
        node.RectTransform.Stretch();
        // Index 1 makes this the second child of the root, over the first child and beneath those
        // that follow, so it does not cover the panel.
        node.SetSiblingIndex(1);
        // The image is fully transparent. It gives the button an area to receive taps without
        // drawing anything.
        node.AddComponent<Image>().Color = Color.Clear;
        var button = node.AddComponent<Button>();
        // Keyboard focus skips this button, which would otherwise be a stop with nothing to see.
        button.Focusable = false;
        return button;
    }

    private void Header(SceneObject panel)
    {
        var header = Node("MenuHeader", panel);
        TopStrip(header.RectTransform, 0, _style.HeaderHeight);
        var logo = LogoTemplate.Build(new LogoStyle { Size = _style.LogoSize });
        logo.SetParent(header, worldPositionStays: false);
        Pin(logo.RectTransform, new Vector2(0, 0.5f), new Vector2(_style.LogoSize), new Vector2(kit.Style.Grid * 2, 0));
        var title = Node("TitleText", header);
        // The title starts after the logo's two grid steps of margin, the logo itself and one more
        // step as a gap: three steps plus 136 with the default logo.
        var left = kit.Style.Grid * 3 + _style.LogoSize;
        Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(left, 0), new Vector2(-kit.Style.Grid * 2, 0));
        var text = kit.Parts.Label(title, kit.Style.TitleSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        text.Bold = true;
        title.AddComponent(new LocalizedStringText { Table = "App", Key = "AppName" });
    }

    private SceneObject Rows(SceneObject panel)
    {
        var node = Node("MenuScrollRect", panel);
        node.RectTransform.Stretch(top: _style.HeaderHeight);
        var scroll = kit.Parts.VerticalScroll<SidePanelScrollView>(node, _style.ScrollSensitivity);
        // Clamped stops the rows at their ends instead of letting them be pulled past and spring
        // back.
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new VerticalLayoutGroup
        {
            Padding = new Padding(0, 0, 0, kit.Style.Grid), ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true,
        });
        // The rows fill the panel's height, shrinking towards their least height in a short window before it scrolls.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.ParentWithinMinAndPreferred });
        // Callers get the scroll's content, not the scroll itself, because rows are laid out and
        // sized as children of the content.
        return content;
    }

    private Button Row<TAction>(SceneObject rows, string name, Sprite icon, string key) where TAction : Component, new() =>
        Row(rows, name, icon, key, new TAction());

    /// <summary>A row of the menu: the icon, the label, and the action that a tap runs.</summary>
    private Button Row(SceneObject rows, string name, Sprite icon, string key, Component action)
    {
        var node = Node(name, rows);
        // With the defaults, ten rows and the caption ask for 10 × 128 + 96 = 1376 units and can
        // shrink to 10 × 80 + 64 = 864, bottom padding aside. Hidden rows lower both sums.
        node.AddComponent(new LayoutElement { MinHeight = _style.RowMinHeight, PreferredHeight = _style.RowHeight });
        // The resting colour is the panel's own, so a row blends into the panel until it is
        // pressed.
        var button = kit.Parts.TintedButton(node, _frame.PanelColor, _style.PressedColor, edged: false);
        node.AddComponent(action);
        var image = kit.Parts.Icon(node, "Icon", icon, _style.IconColor);
        Pin(image.RectTransform, new Vector2(0, 0.5f), new Vector2(kit.Style.IconSize), new Vector2(kit.Style.Grid * 2, 0));
        var label = Node("Label", node);
        // The left inset is the icon's margin of two grid steps, the icon, and two more steps as a
        // gap, so labels line up whatever the icon shows.
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f),
            new Vector2(kit.Style.Grid * 4 + kit.Style.IconSize, 0), new Vector2(-kit.Style.Grid, 0));
        kit.Parts.Label(label, _style.LabelSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        label.AddComponent(new LocalizedStringText { Table = Table, Key = key });
        return button;
    }

    private void Caption(SceneObject rows, string key)
    {
        var node = Node("HelpCaption", rows);
        // The caption shrinks along with the rows, from 96 to 64 by default, but gets no button or
        // action.
        node.AddComponent(new LayoutElement { MinHeight = _style.CaptionMinHeight, PreferredHeight = _style.CaptionHeight });
        var label = Node("Label", node);
        // Two grid steps is also the rows' icon margin, so the caption lines up with the icons and
        // not with the labels.
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(kit.Style.Grid * 2, 0), new Vector2(-kit.Style.Grid, 0));
        // Bottom alignment puts the spare height above the text, so the caption reads as the
        // heading of the rows below it.
        var text = kit.Parts.Label(label, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Bottom);
        text.Bold = true;
        label.AddComponent(new LocalizedStringText { Table = Table, Key = key });
    }
}
