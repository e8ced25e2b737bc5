using AddonCatalog.Ads;
using AddonCatalog.Ads.Native;
using AddonCatalog.App.Animation;
using AddonCatalog.App.Views;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates;

/// <summary>
/// The frame of every overlay view: a root named after the page, stretched over the parent page's view and dimming
/// it and the banners (the dim also keeps the pointer off the page beneath and the banners, and covers its native ads), with a group control, a fading animator and the view
/// class. Box templates add their elements under the returned view's object.
/// </summary>
public static class OverlayPageTemplate
{
    public static T Build<T>(string name, OverlayPageTemplateValues values, AnimationAssets animations)
        where T : OverlayPageElementsContainer, new()
    {
        var root = new SceneObject(name);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = Color.FromHex(values.Dim);
        root.AddComponent<GroupControl>();
        NativeAdCovers.Mark(root);
        root.AddComponent<BannerDimmer>();
        root.AddComponent(new OverlayPageAlphaAnimator(animations.Get<OverlayAnimationParameters>(values.Animation)));
        var view = root.AddComponent(new T());
        view.IsHideByEscape = values.IsHideByEscape;
        return view;
    }
}
