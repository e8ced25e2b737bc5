using AddonCatalog.Ads.Sdk.Admob;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// A house native ad: the creative's texts in the language selected now (a card that shows it asks again when the
/// language changes), a square icon and one wide picture. Taps reach it through the objects the app registers, while their box hit areas are on.
/// Its creative is settled when a card first asks for its texts or pictures, against what is on screen then: an ad
/// waiting in the pool holds none, since what is in view when it was loaded may be long gone when it is shown.
/// </summary>
public sealed class HouseNativeAd : INativeAd, IHouseCreativeHolder
{
    public const int ImageWidth = 640;
    public const int ImageHeight = 360;

    private readonly HouseAdsContext _context;
    private readonly HouseAdLoader _loader;
    private readonly Func<HouseCreative, HouseCreative> _settle;
    private HouseCreative _creative;
    private bool _settled;

    /// <param name="settle">Gives the creative to show in place of the one drawn, asked once, when the ad is first shown.</param>
    public HouseNativeAd(HouseAdsContext context, HouseCreative creative, HouseAdLoader loader, Func<HouseCreative, HouseCreative>? settle = null)
    {
        _context = context;
        _loader = loader;
        _creative = creative;
        _settle = settle ?? (drawn => drawn);
        context.Hold(this);
    }

    /// <summary>
    /// Settled and not yet registered (a card is filling itself with it), or on a card that is on screen and shows it
    /// still: a card filled again after a click shows its new ad on the same objects.
    /// </summary>
    public bool HoldsCreative => _settled && (Registered.Count == 0 || Registered.Values.Any(ShowsThis));

    public bool IsInView => _settled && Registered.Values.Any(shown => ShowsThis(shown) && RectMask.LeavesInView(shown));

    public bool IsDone => Registered.Count > 0 && Registered.Values.All(shown => shown.IsDestroyed);

    public HouseCreative Creative
    {
        get
        {
            if (_settled) return _creative;
            // Settled only once chosen, so that the choice does not count this ad's own drawn creative as held.
            _creative = _settle(_creative);
            _settled = true;
            return _creative;
        }
    }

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

    private bool ShowsThis(SceneObject shown) =>
        !shown.IsDestroyed && shown.ActiveInHierarchy && shown.Find(HouseNativeClickArea.NodeName)?.GetComponent<HouseNativeClickArea>()?.Ad == this;

    private bool Register(string asset, SceneObject shown)
    {
        Registered[asset] = shown;
        HouseNativeClickArea.On(shown).Ad = this;
        return true;
    }
}
