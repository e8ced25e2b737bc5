using System.Numerics;
using AddonCatalog.Localization;
using Engine.Scene;
using Engine.Text;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// A full-screen house ad: the creative's picture, headline, body and call to action in a centred column over the
/// whole window, the "Ad" badge at the top left and the close button at the top right; a rewarded ad also shows its
/// countdown. The view is named after its format.
/// </summary>
public sealed class HouseFullScreenTemplate(HouseViewParts parts)
{
    public const string CloseAdButtonName = "CloseAdButton";

    public static string ViewName(HouseAdKind kind) => kind switch
    {
        HouseAdKind.AppOpen => "AppOpenAdView",
        HouseAdKind.Rewarded => "RewardedAdView",
        _ => "InterstitialAdView",
    };

    public HouseFullScreenView Build(Scene scene, HouseCreative creative, HouseAdKind kind, double rewardSeconds)
    {
        var style = parts.Style;
        var root = HouseViewParts.CanvasRoot(scene, ViewName(kind), style.FullScreenSortingOrder);
        HouseViewParts.Paint(HouseViewParts.Stretched("Background", root), style.Background, catchesPointer: true);
        // First in the tree, so the close button is the first stop of the Tab key.
        var close = parts.CloseButton(root, CloseAdButtonName);
        var column = Column(root, creative);
        var view = new HouseFullScreenView { Kind = kind, RewardSeconds = rewardSeconds, CloseAdButton = close };
        view.CallToActionButton = parts.PillButton(
            HouseViewParts.Pinned("CallToActionButton", column, new Vector2(0.5f, 0), new Vector2(style.ColumnWidth, style.ButtonHeight)),
            creative.CallToAction);
        if (kind == HouseAdKind.Rewarded) view.RewardText = RewardText(column.Find("Picture")!);
        parts.Badge(root, new Vector2(0, 1), new Vector2(style.Margin, -style.Margin));
        root.AddComponent(view);
        return view;
    }

    private SceneObject Column(SceneObject root, HouseCreative creative)
    {
        var style = parts.Style;
        var headlineHeight = style.HeadlineSize * 2.6f;
        var bodyHeight = style.BodySize * 4.2f;
        var height = style.PictureHeight + headlineHeight + bodyHeight + style.ButtonHeight + style.Margin * 3;
        var column = HouseViewParts.Pinned("Column", root, new Vector2(0.5f), new Vector2(style.ColumnWidth, height));
        var picture = HouseViewParts.Pinned("Picture", column, new Vector2(0.5f, 1), new Vector2(style.ColumnWidth, style.PictureHeight));
        var pixels = style.PicturePixels;
        HouseViewParts.Picture(picture, HousePictures.Paint(creative.Motif, creative.Color, (int)(pixels * style.ColumnWidth / style.PictureHeight), pixels), style.CornerRadius);
        var headline = HouseViewParts.Pinned("HeadlineText", column, new Vector2(0.5f, 1), new Vector2(style.ColumnWidth, headlineHeight),
            new Vector2(0, -style.PictureHeight - style.Margin));
        parts.Localized(headline, creative.Headline, style.HeadlineSize, style.TextColor).Bold = true;
        var body = HouseViewParts.Pinned("BodyText", column, new Vector2(0.5f, 1), new Vector2(style.ColumnWidth, bodyHeight),
            new Vector2(0, -style.PictureHeight - style.Margin - headlineHeight));
        parts.Localized(body, creative.Body, style.BodySize, style.SecondaryTextColor);
        return column;
    }

    /// <summary>The countdown, on a dark pill at the foot of the picture, where it fits in every window.</summary>
    private LocalizedStringText RewardText(SceneObject picture)
    {
        var style = parts.Style;
        var height = style.BodySize * 2;
        var pill = HouseViewParts.Pinned("RewardPill", picture, new Vector2(0.5f, 0), new Vector2(style.ColumnWidth * 0.75f, height),
            new Vector2(0, style.Margin / 2));
        HouseViewParts.Paint(pill, style.RewardPillColor, height / 2);
        var node = HouseViewParts.Stretched("RewardText", pill);
        var text = parts.Localized(node, "RewardIn", style.BodySize, style.TextColor, TextAlign.Center);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = (int)style.CaptionSize;
        return node.GetComponent<LocalizedStringText>()!;
    }
}
