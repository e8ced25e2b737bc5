using AddonCatalog.Ads.Sdk.Admob;
using Engine.Scene;
using Engine.Textures;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// A house native ad: the creative's texts in the language selected now (a card that shows it asks again when the
/// language changes), a square icon and one wide picture. Taps reach it through the objects the app registers, while their box hit areas are on.
/// </summary>
public sealed class HouseNativeAd : INativeAd, IHouseCreativeHolder
{
    public const int ImageWidth = 640;
    public const int ImageHeight = 360;

    private readonly HouseAdsContext _context;
    private readonly HouseAdLoader _loader;

    public HouseNativeAd(HouseAdsContext context, HouseCreative creative, HouseAdLoader loader)
    {
        _context = context;
        _loader = loader;
        Creative = creative;
        context.Hold(this);
    }

    /// <summary>Waiting in the pool (nothing registered yet), or on a card that is on screen.</summary>
    public bool HoldsCreative => Registered.Count == 0 || Registered.Values.Any(shown => !shown.IsDestroyed && shown.ActiveInHierarchy);

    public bool IsDone => Registered.Count > 0 && Registered.Values.All(shown => shown.IsDestroyed);

    public HouseCreative Creative { get; }

    /// <summary>The objects registered, by asset.</summary>
    public Dictionary<string, SceneObject> Registered { get; } = [];

    public string? GetHeadlineText() => _context.Text(Creative.Headline);
    public string? GetBodyText() => _context.Text(Creative.Body);
    public string? GetAdvertiserText() => _context.Text(Creative.Advertiser);
    public string? GetCallToActionText() => _context.Text(Creative.CallToAction);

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
