/*
 * Assembles the message box from an overlay page, the shared BoxParts and a scrolling text area,
 * and returns the container with its parts filled in. Build adds the backdrop before the card so
 * that the card stays on top, then the text area and the OK button in the order in which the card
 * stacks them. TextArea needs the page's root rect as well as the card, because the text's height
 * limit is a share of the screen and not of the card.
 */
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Boxes;

/// <summary>
/// The message box: a rounded card centred over the dimmed page, with the text (scrolling when long) and an OK
/// button; a tap beside the card closes the box too. Flags and look come from message-box.json.
/// </summary>
public sealed class MessageBoxTemplate(ScreenKit kit)
{
    public const string AssetName = "message-box";

    private readonly MessageBoxStyle _style = kit.Templates.Values<MessageBoxStyle>(AssetName);

    public MessageBoxElementsContainer Build()
    {
        // The same asset is read twice, here for the page's flags and in _style for the look, so
        // both sets of values live under one name.
        var view = OverlayPageTemplate.Build<MessageBoxElementsContainer>(
            nameof(MessageBox), kit.Templates.Values<OverlayPageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        var parts = new BoxParts(kit, _style.Width, _style.Padding, _style.StringTable);
        view.BackgroundButton = BoxParts.BackgroundButton(root);
        var card = parts.Card(root);
        var (scroll, text) = TextArea(card, root.RectTransform);
        view.TextScrollRect = scroll;
        view.Text = text;
        view.OkButton = parts.Button(card, nameof(MessageBoxElementsContainer.OkButton), _style.OkKey, primary: true, _style.OkButtonWidth);
        // Makes OK the box's default button, the one Enter presses.
        view.SceneObject.AddComponent(new DefaultButton { Target = view.OkButton });
        return view;
    }

    /// <summary>
    /// Nests the text in the scroll view's content and returns both, since the container exposes
    /// them separately.
    /// </summary>
    private (ScrollView Scroll, LocalizedStringText Text) TextArea(SceneObject card, RectTransform screen)
    {
        var node = Node(nameof(MessageBoxElementsContainer.TextScrollRect), card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var scroll = kit.Parts.VerticalScroll<ScrollView>(node, _style.ScrollSensitivity);
        // Clamped movement stops at the ends of the text, without an elastic overshoot.
        scroll.MovementType = ScrollMovementType.Clamped;
        var textNode = Node(nameof(MessageBoxElementsContainer.Text), scroll.Content!.SceneObject);
        textNode.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = kit.Parts.Label(textNode, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Top);
        text.LineSpacing = 1.25f;
        // The content grows to the full height of the text, while the viewport is limited
        // separately below; the difference between the two is what can be scrolled.
        scroll.Content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content.SceneObject.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true });
        // Sets the viewport's height from the text, up to a share of the screen: on a screen 1000
        // high the default 0.55 allows 550, and a longer text scrolls. The card's height follows
        // its children, so this limit also keeps the OK button on the screen.
        node.AddComponent(new TextScrollHeight { Text = text, HeightReference = screen, MaxHeightShare = _style.MaxTextShare });
        // Goes on the node that already has the label, so the localized string is shown through
        // that label's font and size.
        return (scroll, textNode.AddComponent<LocalizedStringText>());
    }
}
