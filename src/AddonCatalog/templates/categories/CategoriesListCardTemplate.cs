/*
 * Builds one category card as a detached scene tree, and tells how high such a card must be for a
 * given width. Build adds the picture first, because the emblem and the parent label hang on its
 * objects, then the two text lines, and the button last. HeightFor and the Add methods read the
 * same inset, aspect and line heights, so a change to the layout must be made in both or the parts
 * will overlap or leave a gap.
 */
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates.Widgets;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Categories;

/// <summary>
/// A category card: the picture on top (with its parent's name on a small label for a subcategory), the name and
/// how many add-ons it holds below, and a button over the whole card.
/// </summary>
public sealed class CategoriesListCardTemplate(CategoriesListPageTemplateValues values, ScreenStyle style, WidgetStyle widgets)
{
    public const string RootName = "CategoriesListCard";

    /// <summary>The card's height at a given width: the picture at its aspect, the insets and the name.</summary>
    public float HeightFor(float width) =>
        values.CardInset + (width - 2 * values.CardInset) / values.CardPictureAspect + values.CardNameHeight + values.CardCountHeight;

    public CategoriesListCardElementsContainer Build()
    {
        var root = new SceneObject(RootName);
        // The surface is painted plain white because AddButton later makes it the button's target
        // and supplies the card, hover and pressed colours.
        var surface = ScreenParts.Paint(root, "#FFFFFF", style.CornerRadius);
        var view = root.AddComponent<CategoriesListCardElementsContainer>();
        // The picture must come first: the emblem becomes a child of the object that holds the
        // loader, and the parent label a child of that object's parent.
        view.PreviewImage = AddPicture(root);
        view.NoPreview = AddNoPreview(view.PreviewImage.SceneObject);
        (view.ParentLabel, view.ParentNameText) = AddParentLabel(view.PreviewImage.SceneObject.Parent!);
        view.CategoryNameText = AddName(root);
        view.AddonsCountText = AddCount(root);
        // The button goes in last, so its area lies over the picture and the texts and the whole
        // card reacts to the pointer.
        view.CardButton = AddButton(root, surface);
        return view;
    }

    private Loading.ImageLoader AddPicture(SceneObject root)
    {
        var frame = new SceneObject("PreviewFrame", root);
        var rect = frame.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        // The frame stretches across the card less one inset at each side, and its height stays 0
        // until the fitter derives it from the width. With the default values a card 420 wide gets
        // a picture 388 wide and 388 / (4/3) = 291 high, the same sum as in HeightFor.
        rect.SizeDelta = new Vector2(-2 * values.CardInset, 0);
        rect.AnchoredPosition = new Vector2(0, -values.CardInset);
        var fitter = frame.AddComponent<RatioFitter>();
        fitter.RatioFitMode = RatioFitMode.WidthControlsHeight;
        fitter.AspectRatio = values.CardPictureAspect;
        frame.AddComponent<RectMask>();
        var slot = ScreenParts.Fill(new SceneObject("PreviewImage", frame));
        return ImageSlotTemplate.Build(slot, style, widgets, values.CardPictureAspect, style.CornerRadius - values.CardInset / 2);
    }

    // A dimmed copy of the app's logo.
    private SceneObject AddNoPreview(SceneObject slot)
    {
        var emblem = LogoTemplate.Build(values.NoPreviewEmblem);
        emblem.Name = "NoPreview";
        // Passing false keeps the emblem's local placement, so it is laid out relative to the slot
        // and not to where it stood before.
        emblem.SetParent(slot, worldPositionStays: false);
        return emblem;
    }

    private LocalizedFromDBText AddName(SceneObject root)
    {
        // The name stands directly on the count line. By default it covers 48 to 128 above the
        // card's bottom, and a 420-wide card is 16 + 291 + 80 + 48 = 435 high, so the picture ends
        // at 128 too.
        var node = BottomLine(root, "CategoryNameText", values.CardNameHeight, values.CardCountHeight);
        var text = ScreenParts.Text(node, style.BodySize, style.TextColor);
        text.Bold = true;
        text.BestFit = true;
        text.MaxFontSize = (int)style.BodySize;
        text.MinFontSize = (int)style.CaptionSize;
        return node.AddComponent<LocalizedFromDBText>();
    }

    private LocalizedStringText AddCount(SceneObject root)
    {
        var node = BottomLine(root, "AddonsCountText", values.CardCountHeight, 0);
        var text = ScreenParts.Text(node, style.CaptionSize, style.SecondaryTextColor);
        text.VerticalAlignment = Engine.Text.TextVerticalAlign.Top;
        return node.AddComponent(new LocalizedStringText { Table = CategoriesListPageTemplateValues.StringTable, Key = "AddonsCount" });
    }

    // A line across the card, between the insets, its bottom edge above the card's by the given height.
    private SceneObject BottomLine(SceneObject root, string name, float height, float above)
    {
        var node = new SceneObject(name, root);
        var rect = node.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(-2 * values.CardInset, height);
        rect.AnchoredPosition = new Vector2(0, above);
        return node;
    }

    // A small label in the picture's top-left corner that grows with the parent's name.
    private (SceneObject Label, LocalizedFromDBText Name) AddParentLabel(SceneObject frame)
    {
        var label = new SceneObject("ParentLabel", frame);
        var rect = label.RectTransform;
        // With the anchors and the pivot all at the top-left corner, the label keeps its margin
        // there and grows only to the right as the name gets longer.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(values.ParentLabelMargin, -values.ParentLabelMargin);
        ScreenParts.Paint(label, values.ParentLabelColor, values.ParentLabelHeight / 2);
        label.AddComponent(new HorizontalLayoutGroup
        {
            Padding = new Padding(values.ParentLabelHeight / 2, values.ParentLabelHeight / 2, 0, 0),
            ChildControlWidth = true, ChildControlHeight = false, ChildAlignment = Alignment.MiddleLeft,
        });
        label.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        // The width starts at 0 and is left to the size fitter; the height is fixed. The layout
        // group doesn't control its child's height, so the text node below needs the same height
        // set by hand. Padding of half the height, 24 by default, keeps the words clear of the
        // round ends.
        rect.SizeDelta = new Vector2(0, values.ParentLabelHeight);
        var node = new SceneObject("ParentNameText", label);
        node.RectTransform.SizeDelta = new Vector2(0, values.ParentLabelHeight);
        var text = ScreenParts.Text(node, style.CaptionSize, style.TextColor);
        text.Bold = true;
        return (label, node.AddComponent<LocalizedFromDBText>());
    }

    private Button AddButton(SceneObject root, Image surface)
    {
        var node = ScreenParts.Fill(new SceneObject("CardButton", root));
        // A fully transparent fill gives the button an area that catches the pointer without
        // hiding the card beneath it.
        ScreenParts.Paint(node, "#00000000", catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = surface;
        button.NormalColor = Color.FromHex(style.CardColor);
        button.HighlightedColor = Color.FromHex(style.CardHoverColor);
        button.PressedColor = Color.FromHex(style.RaisedColor);
        return button;
    }
}
