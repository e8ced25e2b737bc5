using AddonCatalog.Ads;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// A house banner in the bottom strip: shown and hidden on request, and out of the way while something covers the
/// whole window; while shown, the pages leave its strip clear.
/// </summary>
public sealed class HouseBannerView : Component, IHouseCreativeHolder
{
    public float StripHeight { get; init; }
    public Button? Button { get; set; }

    /// <summary>Laid over the strip while a box dims the page (<see cref="BannerStrip.Dim"/>).</summary>
    public Image? Dim { get; set; }

    /// <summary>The creative shown; null until the banner has loaded one (it stays hidden until then).</summary>
    public HouseCreative? Creative { get; private set; }

    HouseCreative IHouseCreativeHolder.Creative => Creative!;

    public bool HoldsCreative => Creative is not null && IsShown && !IsDestroyed;

    public bool IsInView => HoldsCreative;

    public bool IsDone => IsDestroyed;

    public Action<HouseCreative>? Clicked { get; set; }

    private BannerStrip? _strip;

    public bool IsShown { get; private set; }

    public void Fill(HouseCreative creative) => Creative = creative;

    public void SetShown(bool shown)
    {
        IsShown = shown;
        if (_strip is null && SceneObject.Scene is { } scene)
        {
            _strip = BannerStrip.Of(scene);
            _strip.CoveredChanged += OnCoveredChanged;
            _strip.DimChanged += ApplyDim;
        }
        Apply();
        ApplyDim();
    }

    public void Remove()
    {
        if (_strip is not null)
        {
            _strip.Leave(this);
            _strip.CoveredChanged -= OnCoveredChanged;
            _strip.DimChanged -= ApplyDim;
            _strip = null;
        }
        SceneObject.Destroy();
    }

    private void OnCoveredChanged(bool covered) => Apply();

    private void Apply()
    {
        var visible = IsShown && _strip?.IsCovered != true;
        SceneObject.SetActive(visible);
        if (_strip is null) return;
        if (visible) _strip.Take(this, StripHeight);
        else _strip.Leave(this);
    }

    private void ApplyDim()
    {
        if (Dim is null || _strip is null) return;
        var color = _strip.Dim;
        if (color is { } dim) Dim.Color = dim;
        Dim.SceneObject.SetActive(color is not null);
    }

    protected override void OnCreate() => Button?.OnClick.AddListener(() =>
    {
        if (Creative is not null) Clicked?.Invoke(Creative);
    });
}
