using AddonCatalog.App.Animation;
using AddonCatalog.App.Views;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates;

/// <summary>
/// The frame of every full-screen view: a root named after the page, stretched over its canvas, with an opaque
/// background, a group control, the animator the values ask for and the view class. Page templates add their
/// elements under the returned view's object.
/// </summary>
public static class SimplePageTemplate
{
    public static T Build<T>(string name, SimplePageTemplateValues values, AnimationAssets animations)
        where T : SimplePageElementsContainer, new()
    {
        var root = new SceneObject(name);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = Color.FromHex(values.Background);
        root.AddComponent<GroupControl>();
        root.AddComponent(Animator(values, animations));
        var view = root.AddComponent(new T());
        view.IsHideByEscape = values.IsHideByEscape;
        view.IsShowInterAdAfterHide = values.IsShowInterAdAfterHide;
        return view;
    }

    private static SimplePageAnimator Animator(SimplePageTemplateValues values, AnimationAssets animations) => values.Animator switch
    {
        PageAnimatorKind.Alpha => new SimplePageAlphaAnimator(animations.Get<OverlayAnimationParameters>(values.Animation)),
        _ => new SimplePagePositionAnimator(animations.Get<SimplePageAnimationParameters>(values.Animation)),
    };
}
