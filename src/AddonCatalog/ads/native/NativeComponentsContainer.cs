using AddonCatalog.Ads.Sdk.Admob;
using Engine.Layout;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Ads.Native;

/// <summary>
/// A native ad card. When it first becomes active it shows its loading state, and once it first comes into view (inside
/// every mask above it: a list builds cards beyond its edge before they scroll in) it waits in the native pool for an
/// ad, so that the ad is chosen against what the user sees then; it withdraws when destroyed. Each element the network takes taps on carries a box hit area and gets a click
/// guard. A missing element is skipped everywhere; an ad without an asset leaves its element hidden. When the language
/// changes, the card asks the ad for its texts again (an ad of our own gives them in the new language).
/// </summary>
public sealed class NativeComponentsContainer : Component
{
    private readonly List<NativeAdBoxColliderDisabler> _disablers = [];
    private readonly List<Text> _sizing = [];

    public SceneObject? LoadingState { get; set; }
    public Text? AdvertiserText { get; set; }
    public Text? BodyText { get; set; }
    public Text? HeadlineText { get; set; }
    public Text? ButtonText { get; set; }
    public Button? Button { get; set; }
    public Image? IconTexture { get; set; }
    public Image? ImageTexture { get; set; }

    public IReadOnlyList<NativeAdBoxColliderDisabler> Disablers => _disablers;

    /// <summary>The ad shown, or null while the card waits for its first one.</summary>
    public INativeAd? NativeAd { get; private set; }

    public void SetFill(INativeAd nativeAd)
    {
        NativeAd = nativeAd;
        SetLoadingState(false);
        if (SetAdvertiserText(nativeAd.GetAdvertiserText()) is { } advertiser) nativeAd.RegisterAdvertiserTextGameObject(advertiser);
        if (SetBodyText(nativeAd.GetBodyText()) is { } body) nativeAd.RegisterBodyTextGameObject(body);
        if (SetHeadlineText(nativeAd.GetHeadlineText()) is { } headline) nativeAd.RegisterHeadlineTextGameObject(headline);
        if (SetButtonText(nativeAd.GetCallToActionText()) is { } button) nativeAd.RegisterCallToActionGameObject(button);
        if (SetIconTexture(nativeAd.GetIconTexture()) is { } icon) nativeAd.RegisterIconImageGameObject(icon);
        if (SetImageTexture(nativeAd.GetImageTextures()) is [{ } image]) nativeAd.RegisterImageGameObjects([image]);
    }

    public void SetLoadingState(bool isLoading) => LoadingState?.SetActive(isLoading);

    public SceneObject? SetAdvertiserText(string? text) => SetText(AdvertiserText, text);

    public SceneObject? SetBodyText(string? text) => SetText(BodyText, text);

    public SceneObject? SetHeadlineText(string? text) => SetText(HeadlineText, text);

    public SceneObject? SetButtonText(string? text) => SetText(ButtonText, text);

    public SceneObject? SetIconTexture(Texture? texture) => SetTexture(IconTexture, texture);

    /// <summary>Shows the first picture only; null for no pictures, else a one-element list (whose element may be null).</summary>
    public List<SceneObject?>? SetImageTexture(IReadOnlyList<Texture>? textures) =>
        textures is null || textures.Count == 0 ? null : [SetTexture(ImageTexture, textures[0])];

    /// <summary>The click guard of one element: a sibling with the element's rectangle and a box, left alone by layout.</summary>
    public static NativeAdBoxColliderDisabler CreateDisabler(SceneObject target)
    {
        var guard = new SceneObject(target.Name + NativeAdBoxColliderDisabler.NameSuffix);
        guard.SetParent(target.Parent, worldPositionStays: false);
        var rect = guard.RectTransform;
        rect.AnchorMin = target.RectTransform.AnchorMin;
        rect.AnchorMax = target.RectTransform.AnchorMax;
        rect.AnchoredPosition = target.RectTransform.AnchoredPosition;
        rect.Pivot = target.RectTransform.Pivot;
        rect.SizeDelta = target.RectTransform.SizeDelta;
        guard.AddComponent(new LayoutElement { IgnoreLayout = true });
        guard.AddComponent(new BoxHitArea());
        return guard.AddComponent(new NativeAdBoxColliderDisabler { DependentCollider = target.GetComponent<BoxHitArea>(), Guarded = target });
    }

    protected override void OnCreate()
    {
        foreach (var target in Targets()) _disablers.Add(CreateDisabler(target));
    }

    private bool _waitsForView;

    protected override void Start()
    {
        SetLoadingState(true);
        _waitsForView = true;
        AskWhenInView();
    }

    protected override void Update() => AskWhenInView();

    private void AskWhenInView()
    {
        if (!_waitsForView || !RectMask.LeavesInView(SceneObject)) return;
        _waitsForView = false;
        AdsController.Instance.AdmobController?.NativeAdController.AddFreeNative(this);
    }

    protected override void OnDestroy() => AdsController.Instance.AdmobController?.NativeAdController.RemoveFreeNative(this);

    protected override void OnEnable()
    {
        if (Services.Localization is { } localization) localization.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDisable()
    {
        if (Services.Localization is { } localization) localization.SelectedLocaleChanged -= OnLocaleChanged;
    }

    private void OnLocaleChanged(object? sender, Engine.Localization.Locale locale)
    {
        if (NativeAd is not { } ad) return;
        SetAdvertiserText(ad.GetAdvertiserText());
        SetBodyText(ad.GetBodyText());
        SetHeadlineText(ad.GetHeadlineText());
        SetButtonText(ad.GetCallToActionText());
    }

    private IEnumerable<SceneObject> Targets()
    {
        Component?[] elements = [AdvertiserText, BodyText, HeadlineText, ButtonText, IconTexture, ImageTexture];
        foreach (var element in elements)
            if (element is not null) yield return element.SceneObject;
    }

    // Best fit finds the size for the text in the element's laid-out rectangle, so the size is fixed after the
    // frame's layout; from then on it stays.
    protected override void LateUpdate()
    {
        foreach (var text in _sizing)
        {
            text.FontSize = text.FontSizeUsed;
            text.BestFit = false;
        }
        _sizing.Clear();
    }

    private SceneObject? SetText(Text? element, string? text)
    {
        if (element is null) return null;
        if (string.IsNullOrEmpty(text))
        {
            element.SceneObject.SetActive(false);
            return null;
        }
        element.Content = text;
        element.FontSize = element.MaxFontSize;
        element.BestFit = true;
        if (!_sizing.Contains(element)) _sizing.Add(element);
        element.SceneObject.SetActive(true);
        return element.SceneObject;
    }

    private static SceneObject? SetTexture(Image? element, Texture? texture)
    {
        if (element is null) return null;
        if (texture is null)
        {
            element.SceneObject.SetActive(false);
            return null;
        }
        element.Sprite = new Sprite(texture);
        element.SceneObject.SetActive(true);
        return element.SceneObject;
    }
}
