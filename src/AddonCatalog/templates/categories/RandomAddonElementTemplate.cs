using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates.Widgets;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.Categories;

/// <summary>
/// The featured add-on: a wide banner with the picture cropped to fill it, a badge, and the name on a shade along
/// the bottom. Its height follows its width within the template's limits.
/// </summary>
public sealed class RandomAddonElementTemplate(CategoriesListPageTemplateValues values, ScreenStyle style, WidgetStyle widgets)
{
    public const string RootName = "RandomAddonElement";

    /// <param name="heightLimit">The most the banner may take of the window as it is now.</param>
    public SceneObject Build(Func<float>? heightLimit = null)
    {
        var root = new SceneObject(RootName);
        ScreenParts.Paint(root, style.CardColor, style.CornerRadius);
        root.AddComponent(new RatioHeightElement
        {
            AspectRatio = values.BannerAspect, MinimumHeight = values.BannerMinHeight, MaximumHeight = values.BannerMaxHeight,
            HeightLimit = heightLimit,
        });
        var frame = ScreenParts.Fill(new SceneObject("Frame", root), values.BannerInset);
        frame.AddComponent<RectMask>();
        var slot = ScreenParts.Fill(new SceneObject("PreviewImage", frame));
        var preview = ImageSlotTemplate.Build(slot, style, widgets, values.BannerAspect, style.CornerRadius - values.BannerInset);
        // The not-available-offline line stays above the shade that carries the name.
        preview.OfflineState!.RectTransform.Stretch(style.Grid, values.BannerShadeHeight, style.Grid, style.Grid);
        // The badge after the shade, so a short banner draws it over the shade, not under it.
        var name = AddName(frame);
        AddBadge(frame);
        var fit = VersionFitTextTemplate.Build(frame, style, new Vector2(0, 1), new Vector2(style.Grid, -2 * style.Grid - values.BadgeHeight), style.CaptionSize);
        var button = AddButton(root, preview.Image!);
        // Over the button, so that a click on it switches the list rather than opening the add-on.
        var toggle = FitsMyVersionToggleTemplate.Build(root, style, Vector2.One, new Vector2(-style.Grid - values.BannerInset, -style.Grid - values.BannerInset));
        root.AddComponent(new RandomAddonElement { AddonNameText = name, PreviewImage = preview, ElementButton = button, VersionFitText = fit, FitsMyVersionToggle = toggle });
        return root;
    }

    private void AddBadge(SceneObject frame)
    {
        var badge = new SceneObject("FeaturedBadge", frame);
        var rect = badge.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(values.BadgeWidth, values.BadgeHeight);
        rect.AnchoredPosition = new Vector2(style.Grid, -style.Grid);
        ScreenParts.Paint(badge, style.AccentColor, values.BadgeHeight / 2);
        var label = ScreenParts.Fill(new SceneObject("FeaturedText", badge));
        var text = ScreenParts.Localized(label, CategoriesListPageTemplateValues.StringTable, "Featured", style.CaptionSize, style.AccentTextColor);
        text.Bold = true;
        text.BestFit = true;
        text.MaxFontSize = (int)style.CaptionSize;
        text.MinFontSize = (int)(style.CaptionSize * 0.7f);
    }

    private LocalizedFromDBText AddName(SceneObject frame)
    {
        var shade = new SceneObject("Shade", frame);
        var rect = shade.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, values.BannerShadeHeight);
        ScreenParts.Paint(shade, values.BannerShadeColor);
        var node = ScreenParts.Fill(new SceneObject("AddonNameText", shade));
        node.RectTransform.SizeDelta = new Vector2(-4 * style.Grid, 0);
        var text = ScreenParts.Text(node, style.TitleSize, style.TextColor, TextAlign.Left);
        text.Bold = true;
        text.BestFit = true;
        text.MaxFontSize = (int)style.TitleSize;
        text.MinFontSize = (int)style.CaptionSize;
        return node.AddComponent<LocalizedFromDBText>();
    }

    private Button AddButton(SceneObject root, Image picture)
    {
        var node = ScreenParts.Fill(new SceneObject("ElementButton", root));
        ScreenParts.Paint(node, "#00000000", catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.NormalColor = Color.White;
        button.HighlightedColor = Color.FromHex(style.PictureHoverTint);
        button.PressedColor = Color.FromHex(style.PicturePressedTint);
        return button;
    }
}
