using AddonCatalog.Ads.Sdk.Admob;
using Engine.Scene;
using Engine.Textures;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// A house native ad: the creative's texts in the language selected when it loaded, a square icon and one wide
/// picture. Taps reach it through the objects the app registers, while their box hit areas are on.
/// </summary>
public sealed class HouseNativeAd : INativeAd
{
    public const int ImageWidth = 640;
    public const int ImageHeight = 360;

    private readonly HouseAdsContext _context;
    private readonly HouseAdLoader _loader;
    private readonly string _headline;
    private readonly string _body;
    private readonly string _advertiser;
    private readonly string _callToAction;

    public HouseNativeAd(HouseAdsContext context, HouseCreative creative, HouseAdLoader loader)
    {
        _context = context;
        _loader = loader;
        Creative = creative;
        _headline = context.Text(creative.Headline);
        _body = context.Text(creative.Body);
        _advertiser = context.Text(creative.Advertiser);
        _callToAction = context.Text(creative.CallToAction);
    }

    public HouseCreative Creative { get; }

    /// <summary>The objects registered, by asset.</summary>
    public Dictionary<string, SceneObject> Registered { get; } = [];

    public string? GetHeadlineText() => _headline;
    public string? GetBodyText() => _body;
    public string? GetAdvertiserText() => _advertiser;
    public string? GetCallToActionText() => _callToAction;

    public Texture? GetIconTexture() => HousePictures.Paint(Creative.Motif, Creative.Color, _context.Style.IconPixels, _context.Style.IconPixels);

    public IReadOnlyList<Texture>? GetImageTextures() => [HousePictures.Paint(Creative.Motif, Creative.Color, ImageWidth, ImageHeight)];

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

    /// <summary>A tap on one of its objects: the loader tells the app, and the app does what the ad offers.</summary>
    public void Click()
    {
        _loader.RaiseClicked();
        _context.Actions.Perform(Creative);
    }

    private bool Register(string asset, SceneObject shown)
    {
        Registered[asset] = shown;
        HouseNativeClickArea.On(shown).Ad = this;
        return true;
    }
}
