using AddonCatalog.Ads.Admob;
using Engine.Scene;

namespace AddonCatalog.Ads.Native;

/// <summary>Marks the UI elements that cover native ads: a box of their size on the native guard layer.</summary>
public static class NativeAdCovers
{
    public static SceneObject Mark(SceneObject element)
    {
        element.Layer = Layer;
        if (element.GetComponent<BoxColliderSizeFitterToTransformSize>() is null)
            element.AddComponent(new BoxColliderSizeFitterToTransformSize());
        return element;
    }

    public static int Layer =>
        AdsController.Instance.AdmobController?.Parameters.NativeDisablerLayer ?? new AdmobParameters().NativeDisablerLayer;
}
