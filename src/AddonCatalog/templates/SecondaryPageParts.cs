using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates;

/// <summary>
/// What the secondary pages are built of: the frame with a header (back button and title), a scrolling column of a
/// readable width, paragraphs of text, cards, and a button bar fixed at the bottom.
/// </summary>
public sealed class SecondaryPageParts(ScreenKit kit, SecondaryPageStyle style)
{
    public const string ColumnName = "TextScrollRect";

    public float BottomBarHeight => kit.Style.PrimaryButtonHeight + 2 * kit.Style.Grid;

    /// <summary>The page's frame and header; the header is built last, so it is drawn over the column below it.</summary>
    public T Page<T>(string pageName, string assetName, Action<T, SceneObject> body) where T : SecondaryPageElementsContainer, new()
    {
        var view = SimplePageTemplate.Build<T>(pageName, kit.Templates.Values<SimplePageTemplateValues>(assetName), kit.Templates.Animations);
        body(view, view.SceneObject);
        var header = kit.Parts.HeaderBar(view.SceneObject);
        view.BackButton = kit.Parts.HeaderIconButton(header, nameof(SecondaryPageElementsContainer.BackButton), kit.Icons.Back);
        view.HeaderText = kit.Parts.HeaderTitle(header, nameof(view.HeaderText), roomAtRight: false).SceneObject
            .AddComponent(new LocalizedStringText { Table = style.StringTable, Key = style.TitleKey });
        return view;
    }

    /// <summary>
    /// A vertical scroll view between the header and <paramref name="bottom"/>, its content a centred column; where the
    /// style allows more columns, the content spreads into as many as a short window needs to show it whole, with
    /// <paramref name="keepsWithNext"/> telling which children stay above the next one (a picture above its caption).
    /// </summary>
    public ScrollView Column(SceneObject page, float bottom = 0, string name = ColumnName, Func<SceneObject, bool>? keepsWithNext = null)
    {
        var node = Node(name, page);
        node.RectTransform.Stretch(bottom: bottom, top: kit.Style.HeaderHeight);
        var scroll = kit.Parts.VerticalScroll<ScrollView>(node, style.ScrollSensitivity);
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = scroll.Content!.SceneObject;
        if (style.MaxColumns > 1)
        {
            var viewport = node.RectTransform;
            content.AddComponent(new ColumnFlowLayoutGroup
            {
                Padding = Padding.All(kit.Style.Grid), Spacing = kit.Style.Grid, ColumnSpacing = 2 * kit.Style.Grid, ChildAlignment = Alignment.UpperCenter,
                ColumnWidth = style.ColumnWidth, MinColumnWidth = style.MinColumnWidth, MaxColumns = style.MaxColumns,
                AvailableHeight = () => viewport.Height, KeepsWithNext = keepsWithNext,
            });
        }
        else
            content.AddComponent(new VerticalLayoutGroup
            {
                Padding = Padding.All(kit.Style.Grid), Spacing = kit.Style.Grid, ChildAlignment = Alignment.UpperCenter,
                ChildControlWidth = true, ChildControlHeight = true,
            });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return scroll;
    }

    /// <summary>A line of translated text across the column; <c>&lt;b&gt;</c> marks bold words.</summary>
    public SceneObject Paragraph(string name, float? size = null, string? color = null)
    {
        var node = new SceneObject(name);
        node.AddComponent(new LayoutElement { PreferredWidth = style.ColumnWidth });
        var text = kit.Parts.Label(node, size ?? kit.Style.BodySize, color ?? kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Top);
        text.LineSpacing = style.LineSpacing;
        text.RichText = true;
        node.AddComponent<LocalizedStringText>();
        return node;
    }

    /// <summary>A paragraph placed in the column, showing <paramref name="reference"/>.</summary>
    public LocalizedStringText Paragraph(SceneObject column, string name, LocalizedString reference, float? size = null, string? color = null)
    {
        var node = Paragraph(name, size, color);
        node.SetParent(column, worldPositionStays: false);
        var text = node.GetComponent<LocalizedStringText>()!;
        text.Show(reference);
        return text;
    }

    /// <summary>A rounded card across the column whose children are stacked with padding.</summary>
    public SceneObject Card(SceneObject column, string name)
    {
        var card = Node(name, column);
        card.AddComponent(new LayoutElement { PreferredWidth = style.ColumnWidth, FlexibleWidth = 0 });
        kit.Parts.Paint(card, kit.Style.CardColor, kit.Style.CornerRadius);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Padding.All(kit.Style.Grid), Spacing = kit.Style.Grid / 2, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true,
        });
        return card;
    }

    /// <summary>The bar fixed at the bottom of the page, holding one primary button.</summary>
    public Button BottomButton(SceneObject page, string name, LocalizedString label)
    {
        var bar = Node("BottomBar", page);
        BottomStrip(bar.RectTransform, 0, BottomBarHeight);
        kit.Parts.Paint(bar, kit.Style.Background);
        var button = kit.Parts.PillButton(bar, name, label, primary: true);
        Pin(button.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(kit.Style.MaxButtonWidth, kit.Style.PrimaryButtonHeight));
        button.SceneObject.AddComponent(new MaxWidthFitter { MaxWidth = kit.Style.MaxButtonWidth, Margin = kit.Style.Grid });
        return button;
    }
}
