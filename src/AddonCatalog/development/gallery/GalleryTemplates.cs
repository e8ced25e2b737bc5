/*
 * Builds the object trees for the gallery's two pages, its box and its side menu. GalleryScene
 * hands the four public methods to the creators as template functions, and the page classes then
 * wire up the views they get. Each method starts from a shared page template, adds its content at
 * fixed distances from the top, and returns the view with its button properties assigned.
 * Positions are plain numbers, so making one block taller means moving those below it.
 */
using System.Numerics;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Indicators;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

/// <summary>Builds the gallery's views; their flags come from the gallery-*.json template assets.</summary>
public sealed class GalleryTemplates(PageTemplateContext templates, GalleryStyle style, WidgetStyle widgets)
{
    public GalleryPageElementsContainer Page()
    {
        var view = SimplePageTemplate.Build<GalleryPageElementsContainer>(
            nameof(GalleryPage), templates.Values<SimplePageTemplateValues>("gallery-page"), templates.Animations);
        var root = view.SceneObject;
        GalleryParts.Label(root, "HeaderText", "Gallery", style.HeaderSize, style.TextColor, 48, 96);
        var buttons = GalleryParts.At(root, new SceneObject("Buttons"), 184);
        // Three buttons and the two 24 gaps between them; the 24 is repeated in Button and must
        // match.
        buttons.RectTransform.SizeDelta = new Vector2(3 * style.ButtonWidth + 48, style.ButtonHeight);
        // The page's constructor adds listeners to these three properties, so they must be set
        // before the view is returned.
        view.NextPageButton = Button(buttons, "NextPageButton", "Next page", 0);
        view.BoxButton = Button(buttons, "BoxButton", "Box", 1);
        view.SideMenuButton = Button(buttons, "SideMenuButton", "Side menu", 2);
        GalleryParts.At(root, PagerTemplate.Build(widgets.Pager, pages: 4), 344);
        GalleryParts.At(root, InfiniteListTemplate.Build(widgets.InfiniteList), 872);
        AddIndicators(root);
        return view;
    }

    public GallerySecondPageElementsContainer SecondPage()
    {
        var view = SimplePageTemplate.Build<GallerySecondPageElementsContainer>(
            nameof(GallerySecondPage), templates.Values<SimplePageTemplateValues>("gallery-second-page"), templates.Animations);
        var root = view.SceneObject;
        GalleryParts.Label(root, "HeaderText", "Second page", style.HeaderSize, style.TextColor, 48, 96);
        GalleryParts.Label(root, "HintText", "Escape or the button goes back", style.BodySize, style.SecondaryTextColor, 800, 96);
        // Half as wide again as a normal button: 468 at the default width of 312.
        var back = GalleryParts.PillButton(root, "BackButton", "Back", style, new Vector2(style.ButtonWidth * 1.5f, style.ButtonHeight));
        GalleryParts.At(root, back.SceneObject, 960);
        view.BackButton = back;
        return view;
    }

    public GalleryBoxElementsContainer Box()
    {
        var view = OverlayPageTemplate.Build<GalleryBoxElementsContainer>(
            nameof(GalleryBox), templates.Values<OverlayPageTemplateValues>("gallery-box"), templates.Animations);
        var card = new SceneObject("Card", view.SceneObject);
        // The card is 480 high: the text takes 72 to 192 and the button 296 to 408 at its default
        // height, leaving 72 below as above.
        card.RectTransform.SizeDelta = new Vector2(840, 480);
        var surface = card.AddComponent<Image>();
        surface.Color = Color.FromHex(style.CardColor);
        surface.CornerRadius = 24;
        GalleryParts.Label(card, "Text", "A box over the page", style.BodySize, style.TextColor, 72, 120);
        var ok = GalleryParts.PillButton(card, "OkButton", "OK", style, new Vector2(style.ButtonWidth, style.ButtonHeight));
        GalleryParts.At(card, ok.SceneObject, 296);
        view.OkButton = ok;
        return view;
    }

    public GallerySideMenuElementsContainer SideMenu()
    {
        var view = SidePageTemplate.Build<GallerySideMenuElementsContainer>(
            nameof(GallerySideMenu), templates.Values<SidePageTemplateValues>("gallery-side-menu"), templates.Animations);
        // The labels go on the panel, not on the view's root, so they belong to the part that is
        // dragged.
        var panel = view.SceneObject.Find(SidePageTemplate.PanelName)!;
        GalleryParts.Label(panel, "HeaderText", "Side menu", style.HeaderSize, style.TextColor, 96, 96);
        GalleryParts.Label(panel, "HintText", "Drag it or swipe it shut", style.BodySize, style.SecondaryTextColor, 224, 72);
        return view;
    }

    /// <summary>
    /// Lays a button in the row by its left edge, centred vertically. At the default width, indexes
    /// 0, 1 and 2 start at 0, 336 and 672, and the last ends at 984, the row's full width.
    /// </summary>
    private Button Button(SceneObject row, string name, string label, int index)
    {
        var button = GalleryParts.PillButton(row, name, label, style, new Vector2(style.ButtonWidth, style.ButtonHeight));
        var rect = button.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(index * (style.ButtonWidth + 24), 0);
        return button;
    }

    /// <summary>
    /// Fills a 960 wide row with a spinner at the left, a progress bar in the middle and a mute
    /// toggle at the right.
    /// </summary>
    private void AddIndicators(SceneObject root)
    {
        var row = GalleryParts.At(root, new SceneObject("Indicators"), 1640);
        row.RectTransform.SizeDelta = new Vector2(960, 160);
        var spinner = LoadingSpinnerTemplate.Build(widgets.Spinner);
        Place(row, spinner, new Vector2(0, 0.5f), new Vector2(0, 0));
        var bar = ProgressBarTemplate.Build(widgets.ProgressBar);
        // Only the width is chosen here; the height stays the widget style's own. Centred in 960,
        // the bar runs from 200 to 760, clear of both ends.
        bar.RectTransform.SizeDelta = new Vector2(560, widgets.ProgressBar.Height);
        Place(row, bar, new Vector2(0.5f, 0.5f), new Vector2(0, 16));
        var percents = bar.Find(ProgressBarTemplate.PercentsName)!.GetComponent<LoadingPercentsText>()!;
        // Attached to the bar itself, the demo gets the bar, its percentage text and the cycle
        // length from the style. The text is found by name inside the built bar, so this must
        // follow ProgressBarTemplate.Build.
        bar.AddComponent(new ProgressDemo(bar.GetComponent<LoadingBar>()!, percents, style.ProgressCycleSeconds));
        Place(row, MuteToggleTemplate.Build(widgets.MuteToggle), new Vector2(1, 0.5f), new Vector2(0, 0));
    }

    /// <summary>
    /// Uses one point as both anchor and pivot, so a node lines up with the matching point of the
    /// row: X 0 puts its left edge on the row's left edge, 1 its right edge on the right one, and
    /// 0.5 centres it. The offset then shifts it, as the bar's 16 upwards.
    /// </summary>
    private static void Place(SceneObject row, SceneObject node, Vector2 anchor, Vector2 offset)
    {
        node.SetParent(row, worldPositionStays: false);
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
    }
}
