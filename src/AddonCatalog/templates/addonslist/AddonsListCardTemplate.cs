/*
 * Builds the scene tree of one add-on card and returns the container that holds its parts. Build
 * paints the root, adds the preview, the name strip and the button, then puts the version-fit text
 * inside the preview. Sizes come from AddonsListStyle, and the list's grid computes its cell
 * height from the same aspect ratio, inset and name height, so a change to one of them here must
 * keep reading the shared style or cards and cells stop matching.
 */
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.AddonsList;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.AddonsList;

/// <summary>An add-on card: a 16:9 preview inset at the top of a rounded surface, the name under it, a button over all.</summary>
public sealed class AddonsListCardTemplate(ScreenKit kit, AddonsListStyle style)
{
    public const string RootName = "AddonsListCard";
    public const string CardButtonName = "CardButton";

    public AddonsListCardElementsContainer Build()
    {
        var parts = kit.Parts;
        var root = new SceneObject(RootName);
        var surface = parts.Paint(root, kit.Style.CardColor, kit.Style.CornerRadius);
        var preview = Preview(root, parts);
        var name = Name(root, parts);
        // Added after the preview and the name so that it lies over them; the painted surface is
        // handed over as the button's graphic.
        var button = parts.CardButton(root, CardButtonName, surface);
        var fit = VersionFitTextTemplate.Build(preview.SceneObject, kit.Style, new Vector2(0, 1), new Vector2(kit.Style.Grid / 2, -kit.Style.Grid / 2), kit.Style.CaptionSize);
        var view = root.AddComponent(new AddonsListCardElementsContainer
        {
            AddonNameText = name, PreviewImage = preview, OnCardButton = button, VersionFitText = fit,
        });
        return view;
    }

    private Loading.ImageLoader Preview(SceneObject root, AddonScreenParts parts)
    {
        var node = Node("PreviewImage", root);
        var inset = style.PreviewInset;
        // Only the width is placed here: the fitter gives the height.
        Place(node.RectTransform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(inset, -inset), new Vector2(-inset, -inset));
        // The height follows from the width: with the defaults, a 560 wide card leaves 560 - 2 *
        // 16 = 528 for the picture, which becomes 297 high.
        node.AddComponent(new RatioFitter { RatioFitMode = RatioFitMode.WidthControlsHeight, AspectRatio = style.PreviewAspectRatio });
        // The picture sits inside the card's rounded edge, so its radius is smaller, by 8 with the
        // default inset of 16.
        return parts.ImageSlot(node, style.PreviewAspectRatio, kit.Style.CornerRadius - inset / 2);
    }

    private LocalizedFromDBText Name(SceneObject root, AddonScreenParts parts)
    {
        var node = Node("AddonNameText", root);
        BottomStrip(node.RectTransform, 0, style.NameHeight, kit.Style.Grid);
        var text = parts.Label(node, style.NameSize, kit.Style.TextColor, TextAlign.Left, TextVerticalAlign.Middle);
        text.Bold = true;
        text.BestFit = true;
        // A long name shrinks from NameSize down to the caption size to stay within the strip.
        text.MinFontSize = (int)kit.Style.CaptionSize;
        text.MaxFontSize = (int)style.NameSize;
        return node.AddComponent<LocalizedFromDBText>();
    }

}
