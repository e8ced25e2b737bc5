using Engine.Geometry;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// The tap area the house network lays over a registered native ad object: a clear layer the size of the object
/// that passes a tap to the ad while the object's box hit area is on.
/// </summary>
public sealed class HouseNativeClickArea : Component, IPointerClickHandler
{
    public const string NodeName = "NativeClickArea";

    public HouseNativeAd? Ad { get; set; }

    /// <summary>The box hit area that decides whether taps count: the registered object's.</summary>
    public BoxHitArea? Box => SceneObject.Parent?.GetComponent<BoxHitArea>();

    public bool TakesTaps => Ad is not null && Box is { IsActiveAndEnabled: true };

    public static HouseNativeClickArea On(SceneObject shown)
    {
        if (shown.Find(NodeName)?.GetComponent<HouseNativeClickArea>() is { } existing) return existing;
        var node = new SceneObject(NodeName, shown);
        node.RectTransform.Stretch();
        node.AddComponent(new LayoutElement { IgnoreLayout = true });
        node.AddComponent<Image>().Color = Color.Clear;
        return node.AddComponent(new HouseNativeClickArea());
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (TakesTaps) Ad!.Click();
    }
}
