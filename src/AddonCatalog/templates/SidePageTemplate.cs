using AddonCatalog.Widgets.Views;
using System.Numerics;
using AddonCatalog.Ads.Native;
using AddonCatalog.App.Animation;
using AddonCatalog.App.SidePanel;
using AddonCatalog.App.Views;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates;

/// <summary>
/// The frame of a side view: a backdrop whose opacity follows the panel, and the draggable panel, centred on the
/// parent and spanning its height, covering native ads beneath it; the side animator on the root moves the panel.
/// Templates add their items under the panel child (named <see cref="PanelName"/> unless they give another name).
/// </summary>
public static class SidePageTemplate
{
    public const string BackdropName = "Backdrop";
    public const string PanelName = "Panel";

    public static T Build<T>(string name, SidePageTemplateValues values, AnimationAssets animations, string panelName = PanelName)
        where T : SidePageElementsContainer, new()
    {
        var root = new SceneObject(name);
        root.RectTransform.Stretch();
        root.AddComponent<GroupControl>();
        var panel = Panel(root, values, panelName);
        Backdrop(root, values, panel);
        root.AddComponent(new SidePagePositionAnimator(animations.Get<SideMenuAnimationParameters>(values.Animation), panel));
        var view = root.AddComponent(new T());
        view.IsHideByEscape = values.IsHideByEscape;
        return view;
    }

    private static SidePageDraggableElement Panel(SceneObject root, SidePageTemplateValues values, string name)
    {
        var panel = new SceneObject(name, root);
        var rect = panel.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(values.PanelWidth, 0);
        panel.AddComponent(new MaxWidthFitter { MaxWidth = values.PanelWidth, MaxShare = values.PanelMaxShare });
        panel.AddComponent<Image>().Color = Color.FromHex(values.PanelColor);
        NativeAdCovers.Mark(panel);
        return panel.AddComponent(new SidePageDraggableElement(values.Side));
    }

    // Drawn below the panel, so it is placed first.
    private static void Backdrop(SceneObject root, SidePageTemplateValues values, SidePageDraggableElement panel)
    {
        var backdrop = new SceneObject(BackdropName, root);
        backdrop.RectTransform.Stretch();
        backdrop.SetAsFirstSibling();
        backdrop.AddComponent<Image>().Color = Color.FromHex(values.Dim);
        backdrop.AddComponent<GroupControl>().Alpha = 0;
        backdrop.AddComponent(new SidePageBackground(panel));
    }
}
