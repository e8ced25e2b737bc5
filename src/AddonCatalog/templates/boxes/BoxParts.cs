/*
 * Supplies the parts from which the message and dialogue boxes assemble their trees. A box adds
 * BackgroundButton to its root first and Card second, so that the card lies over the backdrop, and
 * then puts texts and buttons into the card. The card is a vertical layout whose height follows
 * its children, which is why the parts state their sizes through LayoutElement instead of being
 * placed by hand.
 */
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Boxes;

/// <summary>
/// The pieces every box is built from: the backdrop button that closes it, the card centred over the dimmed page, texts
/// and buttons. <paramref name="width"/> and <paramref name="padding"/> come from the box's own asset.
/// </summary>
internal sealed class BoxParts(ScreenKit kit, float width, float padding, string stringTable)
{
    public static Button BackgroundButton(SceneObject root)
    {
        var node = Node("BackgroundButton", root);
        node.RectTransform.Stretch();
        // A fully transparent image: it gives the button a surface to be tapped on without
        // changing how the page looks.
        node.AddComponent<Image>().Color = Engine.Geometry.Color.Clear;
        var button = node.AddComponent<Button>();
        button.Focusable = false;
        return button;
    }

    public SceneObject Card(SceneObject root)
    {
        var card = Node("Box", root);
        // The height of 0 is just a start value; the ContentSizeFitter below sets it from the
        // children. The width is a maximum, which MaxWidthFitter reduces where the parent is too
        // narrow for it plus the margin.
        Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(width, 0));
        card.AddComponent(new MaxWidthFitter { MaxWidth = width, Margin = kit.Style.Grid });
        // The card catches the pointer so that a tap on it does not reach the backdrop button
        // behind and close the box.
        kit.Parts.Paint(card, kit.Style.CardColor, kit.Style.CornerRadius, catchesPointer: true);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(padding), Spacing = padding, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }

    public LocalizedStringText Text(SceneObject card, string name, string? key = null)
    {
        var node = Node(name, card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = kit.Parts.Label(node, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Top);
        text.LineSpacing = 1.25f;
        return node.AddComponent(new LocalizedStringText { Table = stringTable, Key = key ?? "" });
    }

    public SceneObject ButtonRow(SceneObject card)
    {
        var row = Node("Buttons", card);
        row.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = kit.Style.Grid, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = true,
        });
        // Fixes the row at the height of a primary button, the same height that Button asks for.
        row.AddComponent(new LayoutElement { PreferredHeight = kit.Style.PrimaryButtonHeight });
        return row;
    }

    public Button Button(SceneObject parent, string name, string key, bool primary, float buttonWidth)
    {
        var button = kit.Parts.PillButton(parent, name, new LocalizedString(stringTable, key), primary);
        // The parent layout controls its children's sizes, so the wanted size is stated as a
        // preference. It works both in a button row and directly in the card.
        button.SceneObject.AddComponent(new LayoutElement { PreferredWidth = buttonWidth, PreferredHeight = kit.Style.PrimaryButtonHeight });
        return button;
    }
}
