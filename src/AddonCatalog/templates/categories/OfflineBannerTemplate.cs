/*
 * Builds the offline banner under the given parent and returns its component, already linked to
 * the localized message and the retry button. The root is switched off at the end, so whoever
 * holds the component must activate its object to show it.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates.Kit;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;

namespace AddonCatalog.Templates.Categories;

/// <summary>The offline banner: a card with the message at the left and the retry button at the right; hidden until needed.</summary>
public sealed class OfflineBannerTemplate(CategoriesListPageTemplateValues values, ScreenStyle style)
{
    public OfflineBanner Build(SceneObject parent)
    {
        var root = new SceneObject(nameof(OfflineBanner), parent);
        ScreenParts.Paint(root, style.RaisedColor, style.CornerRadius);
        // The minimum equals the preferred height, so a column short of room is not meant to
        // squeeze the banner.
        root.AddComponent(new LayoutElement { PreferredHeight = values.OfflineBannerHeight, MinHeight = values.OfflineBannerHeight });
        var button = ScreenLayout.Node(nameof(OfflineBanner.OfflineRetryButton), root);
        ScreenLayout.Pin(button.RectTransform, new Vector2(1, 0.5f), new Vector2(values.OfflineButtonWidth, values.OfflineButtonHeight), new Vector2(-style.Grid, 0));
        var retry = ScreenParts.PillButton(button, style, OfflineBanner.Table, "OfflineRetryButton");
        var textNode = ScreenLayout.Node(nameof(OfflineBanner.OfflineText), root);
        // The right offset is the button's width plus two grid steps: one between the button and
        // the card's edge, one between the button and the text. With the default 300, the text
        // ends 300 plus two steps before the edge.
        ScreenLayout.Place(textNode.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(style.Grid * 1.5f, style.Grid / 2),
            new Vector2(-(values.OfflineButtonWidth + 2 * style.Grid), -style.Grid / 2));
        var text = ScreenParts.Text(textNode, style.BodySize, style.TextColor, TextAlign.Left);
        text.BestFit = true;
        text.MaxFontSize = (int)style.BodySize;
        text.MinFontSize = (int)(style.CaptionSize * 0.8f);
        var localized = textNode.AddComponent(new LocalizedStringText { Table = OfflineBanner.Table, Key = OfflineBanner.OfflineKey });
        var banner = root.AddComponent(new OfflineBanner { OfflineText = localized, OfflineRetryButton = retry });
        root.SetActive(false);
        return banner;
    }
}
