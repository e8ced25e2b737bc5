/*
 * Creates the backdrop, card, text and button pieces of a feedback box, with sizes and string
 * table taken from one FeedbackBoxStyle. The backdrop goes onto the page root before the card, and
 * texts and rows then go into the card, which stacks them in creation order. Click handling is not
 * set up here; callers get the buttons back.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Screens;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Screens.ScreenLayout;

namespace AddonCatalog.Templates.Boxes;

/// <summary>The pieces shared by the dialogue and report boxes: the backdrop button, the card, texts and buttons.</summary>
internal sealed class FeedbackBoxParts(ScreenKit kit, FeedbackBoxStyle style)
{
    /// <summary>
    /// An image with a clear colour draws nothing visible, yet gives the button an area as large as
    /// the root to take taps.
    /// </summary>
    public static Button BackgroundButton(SceneObject root)
    {
        var node = Node("BackgroundButton", root);
        node.RectTransform.Stretch();
        node.AddComponent<Image>().Color = Engine.Geometry.Color.Clear;
        return node.AddComponent<Button>();
    }

    public SceneObject Card(SceneObject root)
    {
        var card = Node("Box", root);
        // Only the width is fixed; the zero height is replaced by the fitter with the height of
        // the content plus padding.
        Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(style.Width, 0));
        // Without this a tap on the card could fall through to the backdrop button.
        kit.Parts.Paint(card, kit.Style.CardColor, kit.Style.CornerRadius, catchesPointer: true);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(style.Padding), Spacing = style.Padding, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }

    /// <summary>
    /// Leave out the key when the string is chosen later through the returned component; the table
    /// is set either way.
    /// </summary>
    public LocalizedStringText Text(SceneObject card, string name, string? key = null)
    {
        var node = Node(name, card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = kit.Parts.Label(node, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Top);
        text.LineSpacing = 1.25f;
        return node.AddComponent(new LocalizedStringText { Table = style.StringTable, Key = key ?? "" });
    }

    public SceneObject ButtonRow(SceneObject card)
    {
        var row = Node("Buttons", card);
        row.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = kit.Style.Grid, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = true,
        });
        // Reserves the button height in the card's vertical layout, which controls the row's size.
        row.AddComponent(new LayoutElement { PreferredHeight = kit.Style.PrimaryButtonHeight });
        return row;
    }

    public Button Button(SceneObject parent, string name, string key, bool primary)
    {
        var button = kit.Parts.PillButton(parent, name, new LocalizedString(style.StringTable, key), primary);
        // The same style width applies to the buttons made here: at the defaults two of 384 fit
        // the 840 inside the padding, with up to 72 between them.
        button.SceneObject.AddComponent(new LayoutElement { PreferredWidth = style.ButtonWidth, PreferredHeight = kit.Style.PrimaryButtonHeight });
        return button;
    }
}
