/*
 * Builds the settings page as a tree of scene objects and wires up the components that drive it.
 * Build is the entry point: it opens the page through SecondaryPageParts, makes the scrolling
 * column, then calls one row method after another, so the order of the calls is the order of the
 * children. Card rows hold a caption with content below it, while plain rows share Row and
 * RowLabel and place their controls by distance from an edge. The two text-field rows share
 * FieldRow and differ in the control they pass in. Sizes come from the page's style and the kit's
 * style.
 */
using System.Numerics;
using AddonCatalog.Ads;
using AddonCatalog.Platform;
using AddonCatalog.Localization;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Templates.Language;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Widgets;
using Engine.Geometry;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Settings;

/// <summary>
/// The settings page: a scrolling column of rows — the language strip, the sound switch, the zoom, the game program, the answer about ads (when
/// ads are on), the privacy policy and the report — and the app's version under them. Each row is a child of the
/// view's <c>Rows</c>, so a row added there takes its place in the column.
/// </summary>
public sealed class SettingsPageTemplate(ScreenKit kit)
{
    /// <summary>
    /// Read once when the template is constructed, so every row of a page is measured from the same
    /// values.
    /// </summary>
    private readonly SettingsPageStyle _style = kit.Templates.Values<SettingsPageStyle>(SettingsPageStyle.AssetName);

    /// <summary>
    /// The string table comes from the loaded style rather than a constant. Every localized key
    /// used in this class is looked up in it, so a new row needs its key there.
    /// </summary>
    private string Table => _style.StringTable;

    /// <summary>
    /// Each call creates a new page. The callback fills the view's Rows and LanguageScroll, which
    /// have to be set here because only this code knows the nodes it has just made.
    /// </summary>
    public SettingsPageElementsContainer Build()
    {
        var parts = new SecondaryPageParts(kit, _style);
        return parts.Page<SettingsPageElementsContainer>(nameof(SettingsPage), SettingsPageStyle.AssetName, (view, root) =>
        {
            // Rows go into the scroll area's content node, not into the scroll area itself, so
            // they move with it when the page scrolls.
            var rows = parts.Column(root, name: "SettingsScrollRect").Content!.SceneObject;
            view.Rows = rows;
            view.LanguageScroll = LanguageRow(parts, rows);
            SoundRow(rows);
            ZoomRow(rows);
            GameProgramRow(parts, rows);
            GameVersionRow(parts, rows);
            // The check is made while the page is being built: with ads off the row is not created
            // at all, rather than created and hidden, so code that looks for it must expect it to
            // be absent.
            if (AdsController.Instance.IsEnabled) AdConsentRow(rows);
            LinkRow<ShowPrivacyPolicyPageButton>(rows, "PrivacyPolicyButton", kit.Icons.Shield, "PrivacyPolicy");
            LinkRow<ShowReportBoxButton>(rows, "ReportButton", kit.Icons.Bubble, "Report");
            // The version is passed as an argument to the localized "Version" text, so a
            // translation decides where the number stands in the sentence. Paragraph sets no
            // centring of its own here, hence the alignment set on its Text afterwards.
            parts.Paragraph(rows, "VersionText", new LocalizedString(Table, "Version", [AppVersion.Text]), kit.Style.CaptionSize,
                kit.Style.SecondaryTextColor).GetComponent<Text>()!.Alignment = TextAlign.Center;
        });
    }

    /// <summary>
    /// Uses a card instead of Row because the strip sits under a caption, and returns the strip's
    /// scroll component so that Build can hand it to the view.
    /// </summary>
    private LanguageScroll LanguageRow(SecondaryPageParts parts, SceneObject rows)
    {
        var card = parts.Card(rows, "LanguageRow");
        Caption(card, "Language");
        var strip = new LanguageScrollTemplate(kit).Build();
        strip.SetParent(card, worldPositionStays: false);
        // Found by node name, which has to equal the component's type name. If
        // LanguageScrollTemplate names that node differently, the lookup has nothing to return and
        // the page fails to build.
        return strip.Find(nameof(LanguageScroll))!.GetComponent<LanguageScroll>()!;
    }

    /// <summary>
    /// The label starts two grid steps from the left and the toggle ends two grid steps from the
    /// right, so both sides have the same inset.
    /// </summary>
    private void SoundRow(SceneObject rows)
    {
        var row = Row(rows, "SoundRow");
        kit.Parts.Paint(row, kit.Style.CardColor, kit.Style.CornerRadius);
        RowLabel(row, "Sound", kit.Style.Grid * 2);
        var toggle = MuteToggleTemplate.Build(kit.Widgets.MuteToggle);
        toggle.SetParent(row, worldPositionStays: false);
        Pin(toggle.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Widgets.MuteToggle.Size), new Vector2(-kit.Style.Grid * 2, 0));
    }

    /// <summary>The zoom: its label, and at the row's right a step down, the percentage and a step up.</summary>
    private void ZoomRow(SceneObject rows)
    {
        // Everything on the right is placed by its distance from the row's right edge, so the
        // controls stay put whatever the row's width and only the label stretches.
        var row = Row(rows, "ZoomRow");
        kit.Parts.Paint(row, kit.Style.CardColor, kit.Style.CornerRadius);
        // The width taken at the right: two buttons, the percentage and the edge inset. With a
        // grid of 16, buttons of 96 and the default text width of 160 that is 192 + 160 + 32 =
        // 384, and the label ends one more grid step away, at 400.
        var buttons = 2 * kit.Style.IconButtonSize + _style.ZoomTextWidth + kit.Style.Grid * 2;
        var label = RowLabel(row, "Zoom", kit.Style.Grid * 2);
        // Replaces the right inset RowLabel has just set, which leaves room for a single icon
        // button and would let a long label run under the percentage.
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(kit.Style.Grid * 2, 0), new Vector2(-buttons - kit.Style.Grid, 0));
        // Built from the left, as they are read and as Tab goes.
        var zoomOut = ZoomButton(row, "ZoomOutButton", kit.Icons.Minus, kit.Style.Grid * 2 + kit.Style.IconButtonSize + _style.ZoomTextWidth);
        // Sits between the buttons: its right edge is the inset plus one button from the row's
        // edge, exactly where the plus button begins.
        var percent = Node("ZoomText", row);
        Pin(percent.RectTransform, new Vector2(1, 0.5f), new Vector2(_style.ZoomTextWidth, kit.Style.IconButtonSize),
            new Vector2(-kit.Style.Grid * 2 - kit.Style.IconButtonSize, 0));
        kit.Parts.Label(percent, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Middle);
        // The percentage is the argument of a localized text, so each language can write the
        // percent sign its own way. 100 is only the starting argument; the component goes to
        // ZoomControl together with the buttons.
        var text = percent.AddComponent(new LocalizedStringText { Table = Table, Key = "ZoomPercent", Arguments = [100] });
        var zoomIn = ZoomButton(row, "ZoomInButton", kit.Icons.Plus, kit.Style.Grid * 2);
        row.AddComponent(new ZoomControl { ZoomOutButton = zoomOut, ZoomInButton = zoomIn, PercentText = text });
    }

    /// <summary>The game program: its caption, the path's field with the button that opens the file dialog, and what the path is.</summary>
    private void GameProgramRow(SecondaryPageParts parts, SceneObject rows)
    {
        // Filled by the callback, which FieldRow runs before it returns, so the button exists by
        // the time GameProgramControl is given it.
        Button? choose = null;
        var (card, field, statusText) = FieldRow(parts, rows, new FieldRowParts("GameProgram", "PathLine", "GameProgramPlaceholder", _style.PathCharacterLimit,
            "GameProgramNotSet"), line =>
            {
                choose = kit.Parts.PillButton(line, "ChooseGameProgramButton", new LocalizedString(Table, "GameProgramChoose"), primary: false);
                // Minimum and preferred width are equal so that the button keeps its width when
                // the line gets narrow.
                choose.SceneObject.AddComponent(new LayoutElement { PreferredWidth = _style.ChooseButtonWidth, MinWidth = _style.ChooseButtonWidth });
                return choose;
            });
        // The control sits on the card and gets its parts by reference, so it does not depend on
        // node names or on where in the card they are.
        card.AddComponent(new GameProgramControl { Field = field, ChooseButton = choose, StatusText = statusText });
    }

    /// <summary>The game version: its caption, the field and the list to pick from beside it, and what the choice does.</summary>
    private void GameVersionRow(SecondaryPageParts parts, SceneObject rows)
    {
        // Set by the callback in the same way as the program row's button; FieldRow has called it
        // before the list is read below.
        Dropdown? list = null;
        var (card, field, statusText) = FieldRow(parts, rows, new FieldRowParts("GameVersion", "VersionLine", "GameVersionPlaceholder", _style.VersionCharacterLimit,
            "GameVersionAnyStatus"), line => list = VersionList(line));
        // The two field colours are passed as a pair, ordinary text first and error text second.
        // The first is the colour FieldRow builds the field's text with, so going back to it
        // restores the initial look.
        card.AddComponent(new GameVersionControl
        {
            Field = field, List = list!, StatusText = statusText,
            FieldColors = (Color.FromHex(kit.Style.TextColor), Color.FromHex(kit.Style.ErrorTextColor)),
        });
    }

    /// <summary>The names and texts of a row that holds a text field: its key ("GameVersion" names the card "GameVersionRow", the field "GameVersionInput" and its status line "GameVersionStatusText").</summary>
    private sealed record FieldRowParts(string Key, string LineName, string PlaceholderKey, int CharacterLimit, string StatusKey);

    /// <summary>
    /// A card with a caption, a line where the field takes the room the control beside it (what <paramref name="beside"/>
    /// builds) leaves, and a status line under them.
    /// </summary>
    private (SceneObject Card, InputField Field, LocalizedStringText Status) FieldRow(
        SecondaryPageParts parts, SceneObject rows, FieldRowParts names, Func<SceneObject, Component> beside)
    {
        // One key drives the whole row: it prefixes the node names and is itself the caption's
        // string key. Changing it therefore renames nodes and changes which caption is looked up.
        var card = parts.Card(rows, names.Key + "Row");
        Caption(card, names.Key);
        var line = Node(names.LineName, card);
        line.AddComponent(new LayoutElement { PreferredHeight = _style.FieldHeight, MinHeight = _style.FieldHeight });
        // The group sets the width and height of its children, so the field and the control beside
        // it are sized through their LayoutElements, and both are stretched to the height of the
        // line.
        line.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = kit.Style.Grid, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = true,
        });
        var fieldNode = Node(names.Key + "Input", line);
        // The flexible width lets the field take what is left over, and the minimum keeps it
        // usable when there is little.
        fieldNode.AddComponent(new LayoutElement { FlexibleWidth = 1, MinWidth = _style.ChooseButtonWidth });
        // A radius of half the height gives fully round ends: 56 for the default height of 112.
        // The surface catches the pointer so that a click anywhere on the pill reaches the field,
        // not only one on its text.
        kit.Parts.Paint(fieldNode, kit.Style.RaisedColor, _style.FieldHeight / 2, catchesPointer: true).Edged(kit.Style);
        var field = fieldNode.AddComponent(new InputField { CharacterLimit = names.CharacterLimit });
        field.TextComponent = FieldText(fieldNode, "Text", kit.Style.TextColor);
        // Lies over the same area as the typed text, with the same insets, so the first typed
        // character appears where the placeholder began.
        var placeholder = FieldText(fieldNode, "Placeholder", kit.Style.SecondaryTextColor);
        placeholder.SceneObject.AddComponent(new LocalizedStringText { Table = Table, Key = names.PlaceholderKey });
        // FieldText turns wrapping off, so a long translation would be cut mid-letter at the mask;
        // the ellipsis shows that there is more.
        placeholder.Ellipsis = true;
        field.Placeholder = placeholder;
        // Called after the field is added, which puts the control to its right, as the group lays
        // children out in order. The returned component is not used; callers keep their own
        // reference.
        beside(line);
        var status = Node(names.Key + "StatusText", card);
        status.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth });
        status.AddComponent<KeepsPreferredHeight>();
        kit.Parts.Label(status, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Middle);
        // The status key is what the line says at first. The text component is returned so that
        // the row's control can change it.
        return (card, field, status.AddComponent(new LocalizedStringText { Table = Table, Key = names.StatusKey }));
    }

    // A pill that opens the list of versions to pick from; its label stays "Pick".
    private Dropdown VersionList(SceneObject line)
    {
        var node = Node("GameVersionList", line);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.ChooseButtonWidth, MinWidth = _style.ChooseButtonWidth });
        var dropdown = node.AddComponent<Dropdown>();
        // Painted white because the visible colour comes from the state colours set below, for
        // which this graphic is the target.
        dropdown.TargetGraphic = kit.Parts.Paint(node, "#FFFFFF", _style.FieldHeight / 2, catchesPointer: true).Edged(kit.Style);
        dropdown.NormalColor = Color.FromHex(kit.Style.RaisedColor);
        dropdown.HighlightedColor = Color.FromHex(kit.Style.RaisedHoverColor);
        dropdown.PressedColor = Color.FromHex(kit.Style.CardColor);
        // VersionItem gives its items this same height. Keep the two equal, or the list's measure
        // and its items will disagree.
        dropdown.ItemHeight = _style.FieldHeight;
        dropdown.ListColor = Color.FromHex(kit.Style.RaisedColor);
        dropdown.ItemColor = Color.FromHex(kit.Style.RaisedColor);
        dropdown.SelectedItemColor = Color.FromHex(kit.Style.CardColor);
        dropdown.HighlightedItemColor = Color.FromHex(kit.Style.RaisedHoverColor);
        // The dropdown's items are built by VersionItem, which has to apply the selected colour
        // itself.
        dropdown.ItemFactory = VersionItem;
        var label = Node("Label", node);
        label.RectTransform.Stretch(kit.Style.Grid, 0, kit.Style.Grid, 0);
        var text = kit.Parts.Label(label, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Middle);
        // The pill has a fixed width, so a long translation shrinks from body size down to caption
        // size to fit. The casts drop any fraction: 30.5 becomes 30.
        text.BestFit = true;
        text.MinFontSize = (int)kit.Style.CaptionSize;
        text.MaxFontSize = (int)kit.Style.BodySize;
        label.AddComponent(new LocalizedStringText { Table = Table, Key = "GameVersionPick" });
        return dropdown;
    }

    /// <summary>
    /// Builds one entry of the open list under the list node it is given. The background already
    /// shows whether the entry is selected, using the same two colours the dropdown was given.
    /// </summary>
    private SceneObject VersionItem(DropdownItemContext context)
    {
        var item = new SceneObject($"Item {context.Index}", context.List);
        item.RectTransform.SizeDelta = new Vector2(0, _style.FieldHeight);
        item.AddComponent<Image>().Color = Color.FromHex(context.IsSelected ? kit.Style.CardColor : kit.Style.RaisedColor);
        var label = Node("Label", item);
        label.RectTransform.Stretch(kit.Style.Grid * 2, 0, kit.Style.Grid, 0);
        // The option's text is shown as it is, without a string table, and a null text gives an
        // empty label rather than an error.
        kit.Parts.Label(label, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle).Content = context.Option.Text ?? "";
        return item;
    }

    /// <summary>
    /// Shared by the typed text and the placeholder. The text stays on one line and the mask clips
    /// it at the insets, so a long path cannot run over the pill's round ends or the control beside
    /// it.
    /// </summary>
    private Text FieldText(SceneObject field, string name, string color)
    {
        var node = Node(name, field);
        node.RectTransform.Stretch(kit.Style.Grid * 2, 0, kit.Style.Grid * 2, 0);
        node.AddComponent<RectMask>();
        var text = kit.Parts.Label(node, kit.Style.BodySize, color, TextAlign.Left, TextVerticalAlign.Middle);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Takes the distance from the row's right edge to the button's right edge as a positive number
    /// and negates it for the position. The plus button passes just the edge inset; the minus
    /// button adds one button and the percentage's width.
    /// </summary>
    private Button ZoomButton(SceneObject row, string name, Sprite icon, float fromRight)
    {
        var node = Node(name, row);
        Pin(node.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Style.IconButtonSize), new Vector2(-fromRight, 0));
        var button = ScreenParts.RoundButton(node, kit.Style);
        kit.Parts.Icon(node, "Icon", icon, kit.Style.TextColor);
        return button;
    }

    /// <summary>The answer about ads, at the row's right; the row shows the consent form again.</summary>
    private void AdConsentRow(SceneObject rows)
    {
        // Starts as an ordinary link row and then makes room for the answer, so it keeps that
        // row's icon, chevron and button behaviour.
        var row = LinkRow<ShowAdConsentFormButton>(rows, "AdConsentButton", kit.Icons.Info, "AdConsent");
        // Where the answer ends. The chevron sits one grid step from the edge, so this leaves one
        // more step between the two.
        var right = kit.Style.Grid * 2 + kit.Style.IconSize;
        // Relies on RowLabel naming its node "Label"; renaming it there breaks this lookup.
        var label = row.Find("Label")!;
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(kit.Style.Grid * 4 + kit.Style.IconSize, 0),
            new Vector2(-right - _style.AnswerWidth - kit.Style.Grid, 0));
        // The answer takes 320 by default from the label's width, so the label may shrink to
        // caption size instead of running into it.
        var text = label.GetComponent<Text>()!;
        text.BestFit = true;
        text.MinFontSize = (int)kit.Style.CaptionSize;
        text.MaxFontSize = (int)kit.Style.BodySize;
        var node = Node("AnswerText", row);
        Place(node.RectTransform, new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), new Vector2(-right - _style.AnswerWidth, 0), new Vector2(-right, 0));
        kit.Parts.Label(node, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Right, TextVerticalAlign.Middle);
        // The text for no answer is what the node starts with; AdConsentAnswerText is put on the
        // same node, beside the text it concerns.
        node.AddComponent(new LocalizedStringText { Table = Table, Key = "AdConsentUnanswered" });
        node.AddComponent<AdConsentAnswerText>();
    }

    /// <summary>A row that opens something: an icon, the label and a chevron, the whole row a button with <typeparamref name="TAction"/>.</summary>
    private SceneObject LinkRow<TAction>(SceneObject rows, string name, Sprite icon, string key) where TAction : ButtonAction, new()
    {
        var node = Row(rows, name);
        kit.Parts.TintedButton(node, kit.Style.CardColor, kit.Style.RaisedColor, kit.Style.CornerRadius);
        // The action sits on the same node as the button, so the type argument alone decides what
        // pressing the row does.
        node.AddComponent<TAction>();
        var iconImage = kit.Parts.Icon(node, "Icon", icon, kit.Style.SecondaryTextColor);
        Pin(iconImage.RectTransform, new Vector2(0, 0.5f), new Vector2(kit.Style.IconSize), new Vector2(kit.Style.Grid * 2, 0));
        // Clears the icon: with a grid of 16 and an icon of 48, the icon spans 32 to 80 and the
        // label starts at 64 + 48 = 112, leaving 32 between them.
        RowLabel(node, key, kit.Style.Grid * 4 + kit.Style.IconSize);
        var chevron = kit.Parts.Icon(node, "Chevron", kit.Icons.Chevron, kit.Style.SecondaryTextColor);
        Pin(chevron.RectTransform, new Vector2(1, 0.5f), new Vector2(kit.Style.IconSize), new Vector2(-kit.Style.Grid, 0));
        return node;
    }

    /// <summary>
    /// Gives a row only its place and preferred size in the column. The background is left to the
    /// caller, since a link row needs a button's tint and the others a plain fill.
    /// </summary>
    private SceneObject Row(SceneObject rows, string name)
    {
        var node = Node(name, rows);
        node.AddComponent(new LayoutElement { PreferredWidth = _style.ColumnWidth, PreferredHeight = _style.RowHeight });
        return node;
    }

    /// <summary>
    /// Stretches the label across the row from the given left inset and keeps two grid steps plus
    /// one icon button free on the right. Rows with wider controls must place the returned text's
    /// rectangle again.
    /// </summary>
    private Text RowLabel(SceneObject row, string key, float left)
    {
        var node = Node("Label", row);
        Place(node.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(left, 0),
            new Vector2(-(kit.Style.Grid * 2 + kit.Style.IconButtonSize), 0));
        var text = kit.Parts.Label(node, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        node.AddComponent(new LocalizedStringText { Table = Table, Key = key });
        return text;
    }

    /// <summary>
    /// The heading of a card row. Its height is twice the font size, so a size of 28 reserves 56
    /// and leaves air around the line.
    /// </summary>
    private void Caption(SceneObject card, string key)
    {
        var node = Node("Caption", card);
        node.AddComponent(new LayoutElement { PreferredHeight = kit.Style.CaptionSize * 2 });
        var text = kit.Parts.Label(node, kit.Style.CaptionSize, kit.Style.SecondaryTextColor, TextAlign.Left, TextVerticalAlign.Middle);
        text.Bold = true;
        node.AddComponent(new LocalizedStringText { Table = Table, Key = key });
    }
}
