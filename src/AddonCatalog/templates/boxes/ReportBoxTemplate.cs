/*
 * Builds the scene objects of the report box and returns them in a ReportBoxElementsContainer.
 * Build makes the overlay page first, then the background button, the card and the card's contents
 * from top to bottom, filling the container's fields as it goes; Input and FieldText make the text
 * field. The report-box asset is read as two types: FeedbackBoxStyle for the box's own measures
 * and OverlayPageTemplateValues for the overlay around it.
 */
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Boxes;

/// <summary>The report box: a title, a multi-line input field and the close and send buttons on a centred card.</summary>
public sealed class ReportBoxTemplate(ScreenKit kit)
{
    public const string AssetName = "report-box";

    private readonly FeedbackBoxStyle _style = kit.Templates.Values<FeedbackBoxStyle>(AssetName);

    public ReportBoxElementsContainer Build()
    {
        var parts = new BoxParts(kit, _style.Width, _style.Padding, _style.StringTable);
        var view = OverlayPageTemplate.Build<ReportBoxElementsContainer>(
            nameof(ReportBox), kit.Templates.Values<OverlayPageTemplateValues>(AssetName), kit.Templates.Animations);
        // Made before the card, so that the card lies over it.
        view.BackgroundButton = BoxParts.BackgroundButton(view.SceneObject);
        var card = parts.Card(view.SceneObject);
        parts.Text(card, "Title", "ReportTitle");
        view.InputField = Input(card);
        var row = parts.ButtonRow(card);
        view.CloseButton = parts.Button(row, nameof(ReportBoxElementsContainer.CloseButton), "CloseButton", primary: false, _style.ButtonWidth);
        view.SendButton = parts.Button(row, nameof(ReportBoxElementsContainer.SendButton), "SendButton", primary: true, _style.ButtonWidth);
        // While the text field has the keyboard, its Enter breaks a line; elsewhere in the box Enter sends.
        view.SceneObject.AddComponent(new DefaultButton { Target = view.SendButton });
        view.MessageSent = new LocalizedString(_style.StringTable, "MessageSent");
        view.MessageQueued = new LocalizedString(_style.StringTable, "MessageQueued");
        view.MessageSaved = new LocalizedString(_style.StringTable, "MessageSaved");
        view.MessageNotSaved = new LocalizedString(_style.StringTable, "MessageNotSaved");
        return view;
    }

    /// <summary>
    /// The painted node is the visible box and catches the pointer; the field on it works through
    /// two child texts, one for what is typed and one for the placeholder. The field takes the
    /// width that the card leaves and a fixed preferred height.
    /// </summary>
    private InputField Input(SceneObject card)
    {
        var node = Node(nameof(ReportBoxElementsContainer.InputField), card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1, PreferredHeight = _style.InputHeight });
        kit.Parts.Paint(node, _style.InputColor, kit.Style.CornerRadius, catchesPointer: true).Edged(kit.Style);
        var field = node.AddComponent<InputField>();
        node.AddComponent<FocusWhenOnTop>();
        field.MultiLine = true;
        field.CharacterLimit = _style.InputCharacterLimit;
        field.TextComponent = FieldText(node, "Text", kit.Style.TextColor);
        var placeholder = FieldText(node, "Placeholder", kit.Style.SecondaryTextColor);
        placeholder.SceneObject.AddComponent(new Localization.LocalizedStringText { Table = _style.StringTable, Key = "ReportPlaceholder" });
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// The typed text and the placeholder both come from here and differ only in colour, so typing
    /// starts exactly where the placeholder stood. The margin of one grid step on the four sides
    /// keeps them off the box's edge.
    /// </summary>
    private Text FieldText(SceneObject field, string name, string color)
    {
        var node = Node(name, field);
        node.RectTransform.Stretch(kit.Style.Grid, kit.Style.Grid, kit.Style.Grid, kit.Style.Grid);
        return kit.Parts.Label(node, kit.Style.BodySize, color, TextAlign.Left, TextVerticalAlign.Top);
    }
}
