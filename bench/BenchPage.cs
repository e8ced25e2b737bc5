/*
 * Builds a page of plain coloured boxes to stand for a typical list page. The constructor gets its
 * view through the static Creator, and Template builds such a view: the simple page's base, a
 * header and a column of cards. Every box goes through Box, which makes 19 images in all, one for
 * the header and three for each of the six cards.
 */
using System.Numerics;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Templates;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace Bench;

/// <summary>A full-screen page with a header and six cards of three pictures each, as a list page has.</summary>
public sealed class BenchPage : UISimplePage, ICreatorSlot<BenchPageElementsContainer>
{
    private const int Cards = 6;

    public BenchPage(SimplePageStack mainPageStack) : base(mainPageStack) => View = CreateView(Creator, nameof(BenchPage));

    public static ICreation<BenchPageElementsContainer>? Creator { get; set; }

    public BenchPageElementsContainer View { get; }

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => View;

    public static BenchPageElementsContainer Template(PageTemplateContext templates)
    {
        var values = new SimplePageTemplateValues { IsHideByEscape = true };
        var view = SimplePageTemplate.Build<BenchPageElementsContainer>(nameof(BenchPage), values, templates.Animations);
        // Stretches across the top edge, 160 units high; the first card's position below counts on
        // this height.
        Box(view.SceneObject, "Header", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -160), Vector2.Zero, "#262932");
        for (var i = 0; i < Cards; i++) Card(view.SceneObject, i);
        return view;
    }

    private static void Card(SceneObject root, int index)
    {
        // Offsets run downwards from the top edge. Card 0 starts at -184, 24 below the header;
        // each card is 264 high and the step is 288, which leaves gaps of 24. Card 5 spans -1624
        // to -1888.
        var top = -184 - index * 288;
        var card = Box(root, "Card", new Vector2(0, 1), new Vector2(1, 1), new Vector2(24, top - 264), new Vector2(-24, top), "#262932");
        // Fixed to the left edge and stretched in height: 320 wide and, with 24 left free above
        // and below, 216 high.
        Box(card, "Preview", Vector2.Zero, new Vector2(0, 1), new Vector2(24, 24), new Vector2(344, -24), "#62B543");
        // A 48 by 48 square, 24 in from the card's top right corner.
        Box(card, "Star", Vector2.One, Vector2.One, new Vector2(-72, -72), new Vector2(-24, -24), "#F2C14E");
    }

    /// <summary>
    /// Takes the offsets of the lower left and upper right corners from their anchors and turns
    /// them into position and size. With the pivot at zero the position is the lower left offset
    /// itself. The size is relative to the anchors' span: card 0 gets (-48, 264), so 48 narrower
    /// than its parent and 264 high.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, string colour)
    {
        var box = new SceneObject(name, parent);
        var rect = box.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = offsetMin;
        rect.SizeDelta = offsetMax - offsetMin;
        box.AddComponent<Image>().Color = Color.FromHex(colour);
        return box;
    }
}
