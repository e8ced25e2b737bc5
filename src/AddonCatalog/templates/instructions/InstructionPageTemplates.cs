/*
 * Builds the short and the long instruction page through one shared routine, each from its own
 * style values, which are read once when this object is constructed. Each public method creates
 * the page parts for its style and passes a callback that runs Fill on the view. Fill hands over
 * the scroll column, the translated entries and titles, and two factories, so a text or picture
 * node is only created when its factory is called.
 */
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Localization;
using Engine.Scene;

namespace AddonCatalog.Templates.Instructions;

/// <summary>
/// The short and the long instruction pages: a column of text lines and pictures that the page fills for its kind of
/// content, under a header titled for that kind; the short page has a button to the long one at the bottom.
/// </summary>
public sealed class InstructionPageTemplates(ScreenKit kit)
{
    /// <summary>
    /// Picture gives its nodes this name and the column's keepsWithNext test in Fill looks for it,
    /// so both must use the same one.
    /// </summary>
    private const string ImageName = "InstructionImage";

    private readonly InstructionPageStyle _short = kit.Templates.Values<InstructionPageStyle>(InstructionPageStyle.ShortAssetName);
    private readonly InstructionPageStyle _long = kit.Templates.Values<InstructionPageStyle>(InstructionPageStyle.LongAssetName);

    public ShortInstructionPageElementsContainer ShortInstructionPage()
    {
        var parts = new SecondaryPageParts(kit, _short);
        return parts.Page<ShortInstructionPageElementsContainer>(nameof(Pages.Instructions.ShortInstructionPage), InstructionPageStyle.ShortAssetName,
            (view, root) =>
            {
                // The button below needs the bottom bar's height kept free of the column; the long
                // page has no button and passes 0.
                Fill(view, root, parts, _short, parts.BottomBarHeight);
                view.OnLongInstructionButton = parts.BottomButton(root, nameof(view.OnLongInstructionButton),
                    new LocalizedString(_short.StringTable, _short.LongInstructionKey));
            });
    }

    public LongInstructionPageElementsContainer LongInstructionPage()
    {
        var parts = new SecondaryPageParts(kit, _long);
        return parts.Page<LongInstructionPageElementsContainer>(nameof(Pages.Instructions.LongInstructionPage), InstructionPageStyle.LongAssetName,
            (view, root) => Fill(view, root, parts, _long, 0));
    }

    private void Fill(InstructionPageElementsContainer view, SceneObject root, SecondaryPageParts parts, InstructionPageStyle style, float bottom)
    {
        view.TextScrollRect = parts.Column(root, bottom, keepsWithNext: node => node.Name == ImageName);
        view.TextTemplate = () => parts.Paragraph("InstructionText");
        view.ImageTemplate = () => Picture(root, style);
        view.McaddonContentElements = Entries(style, style.Addon);
        view.McworldContentElements = Entries(style, style.World);
        view.McskinsContentElements = Entries(style, style.Skins);
        // Only kinds listed in the style get a title, so a kind missing from the JSON has no key
        // here.
        view.Titles = style.Titles.ToDictionary(title => title.Key, title => new LocalizedString(style.StringTable, title.Value));
    }

    /// <summary>
    /// Keeps the order and number of entries: an empty or missing value becomes null, and an entry
    /// with neither still yields a component.
    /// </summary>
    private List<InstructionComponent> Entries(InstructionPageStyle style, IReadOnlyList<InstructionEntry> entries) =>
        [.. entries.Select(entry => new InstructionComponent
        {
            Text = string.IsNullOrEmpty(entry.Text) ? null : new LocalizedString(style.StringTable, entry.Text),
            Image = string.IsNullOrEmpty(entry.Image) ? null : kit.Templates.Asset(entry.Image),
        })];

    /// <summary>
    /// The node is created without a parent. Its height limit is measured against the page, not the
    /// column: at the default share of 0.4, a page 1000 high allows 400.
    /// </summary>
    private SceneObject Picture(SceneObject page, InstructionPageStyle style)
    {
        var node = new SceneObject(ImageName);
        var image = kit.Parts.Paint(node, "#FFFFFF", kit.Style.CornerRadius);
        image.PreserveAspect = true;
        node.AddComponent(new LayoutElement());
        node.AddComponent(new RatioBoxSizer
        {
            AspectRatio = style.ImageAspectRatio, HorizontalMargin = 2 * kit.Style.Grid, HeightReference = page.RectTransform,
            MaxHeightShare = style.MaxImageShare,
        });
        node.AddComponent<AssetImage>();
        return node;
    }
}
