using Engine.Scene;
using Engine.Textures;

namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>
/// A native ad: its assets for the app to draw, and the registration of the objects that show them, through which
/// the network takes taps. A registered object takes taps while its box hit area is enabled.
/// </summary>
public interface INativeAd
{
    string? GetHeadlineText();

    string? GetBodyText();

    string? GetAdvertiserText();

    string? GetCallToActionText();

    Texture? GetIconTexture();

    IReadOnlyList<Texture>? GetImageTextures();

    bool RegisterHeadlineTextGameObject(SceneObject shown);

    bool RegisterBodyTextGameObject(SceneObject shown);

    bool RegisterAdvertiserTextGameObject(SceneObject shown);

    bool RegisterCallToActionGameObject(SceneObject shown);

    bool RegisterIconImageGameObject(SceneObject shown);

    /// <summary>Returns how many of the objects were registered.</summary>
    int RegisterImageGameObjects(IReadOnlyList<SceneObject> shown);
}
