using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Templates.Screens;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Screens.ScreenLayout;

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
        var view = OverlayPageTemplate.Build<MessageBoxElementsContainer>(
            nameof(MessageBox), kit.Templates.Values<OverlayPageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        view.BackgroundButton = BackgroundButton(root);
        var card = Card(root);
        var (scroll, text) = TextArea(card, root.RectTransform);
        view.TextScrollRect = scroll;
        view.Text = text;
        view.OkButton = OkButton(card);
        return view;
    }

    private static Button BackgroundButton(SceneObject root)
    {
        var node = Node(nameof(MessageBoxElementsContainer.BackgroundButton), root);
        node.RectTransform.Stretch();
        node.AddComponent<Image>().Color = Engine.Geometry.Color.Clear;
        return node.AddComponent<Button>();
    }

    private SceneObject Card(SceneObject root)
    {
        var card = Node("Box", root);
        Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(_style.Width, 0));
        kit.Parts.Paint(card, kit.Style.CardColor, kit.Style.CornerRadius, catchesPointer: true);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(_style.Padding), Spacing = _style.Padding, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }

    private (ScrollView Scroll, LocalizedStringText Text) TextArea(SceneObject card, RectTransform screen)
    {
        var node = Node(nameof(MessageBoxElementsContainer.TextScrollRect), card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var scroll = kit.Parts.VerticalScroll<ScrollView>(node, _style.ScrollSensitivity);
        scroll.MovementType = ScrollMovementType.Clamped;
        var textNode = Node(nameof(MessageBoxElementsContainer.Text), scroll.Content!.SceneObject);
        textNode.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = kit.Parts.Label(textNode, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Top);
        text.LineSpacing = 1.25f;
        scroll.Content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content.SceneObject.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true });
        node.AddComponent(new TextScrollHeight { Text = text, HeightReference = screen, MaxHeightShare = _style.MaxTextShare });
        return (scroll, textNode.AddComponent<LocalizedStringText>());
    }

    private Button OkButton(SceneObject card)
    {
        var button = kit.Parts.PillButton(card, nameof(MessageBoxElementsContainer.OkButton),
            new LocalizedString(_style.StringTable, _style.OkKey), primary: true);
        button.SceneObject.AddComponent(new LayoutElement { PreferredWidth = _style.OkButtonWidth, PreferredHeight = kit.Style.PrimaryButtonHeight });
        return button;
    }
}
