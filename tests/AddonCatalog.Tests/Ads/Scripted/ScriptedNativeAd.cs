using AddonCatalog.Ads.Sdk.Admob;
using Engine.Scene;
using Engine.Textures;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>A native ad with the assets the test gives it; it records which objects were registered for which asset.</summary>
public sealed class ScriptedNativeAd : INativeAd
{
    public string? Headline { get; init; } = "Headline";
    public string? Body { get; init; } = "Body";
    public string? Advertiser { get; init; } = "Advertiser";
    public string? CallToAction { get; init; } = "Open";
    public Texture? Icon { get; init; } = Picture("icon");
    public IReadOnlyList<Texture>? Images { get; init; } = [Picture("image")];

    public Dictionary<string, SceneObject> Registered { get; } = [];

    public string? GetHeadlineText() => Headline;
    public string? GetBodyText() => Body;
    public string? GetAdvertiserText() => Advertiser;
    public string? GetCallToActionText() => CallToAction;
    public Texture? GetIconTexture() => Icon;
    public IReadOnlyList<Texture>? GetImageTextures() => Images;

    public bool RegisterHeadlineTextGameObject(SceneObject shown) => Register("headline", shown);
    public bool RegisterBodyTextGameObject(SceneObject shown) => Register("body", shown);
    public bool RegisterAdvertiserTextGameObject(SceneObject shown) => Register("advertiser", shown);
    public bool RegisterCallToActionGameObject(SceneObject shown) => Register("callToAction", shown);
    public bool RegisterIconImageGameObject(SceneObject shown) => Register("icon", shown);

    public int RegisterImageGameObjects(IReadOnlyList<SceneObject> shown)
    {
        for (var i = 0; i < shown.Count; i++) Register("image" + i, shown[i]);
        return shown.Count;
    }

    public static Texture Picture(string name) => new(2, 2, new byte[16], name);

    private bool Register(string asset, SceneObject shown)
    {
        Registered[asset] = shown;
        return true;
    }
}
