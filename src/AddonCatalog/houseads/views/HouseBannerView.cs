using AddonCatalog.Ads;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>A house banner in the bottom strip: shown and hidden on request; while shown, the pages leave its strip clear.</summary>
public sealed class HouseBannerView : Component
{
    public float StripHeight { get; init; }
    public Button? Button { get; set; }

    /// <summary>The creative shown; null until the banner has loaded one (it stays hidden until then).</summary>
    public HouseCreative? Creative { get; private set; }

    public Action<HouseCreative>? Clicked { get; set; }

    public bool IsShown { get; private set; }

    public void Fill(HouseCreative creative) => Creative = creative;

    public void SetShown(bool shown)
    {
        IsShown = shown;
        SceneObject.SetActive(shown);
        if (SceneObject.Scene is not { } scene) return;
        if (shown) BannerStrip.Of(scene).Take(this, StripHeight);
        else BannerStrip.Of(scene).Leave(this);
    }

    public void Remove()
    {
        if (SceneObject.Scene is { } scene) BannerStrip.Of(scene).Leave(this);
        SceneObject.Destroy();
    }

    protected override void OnCreate() => Button?.OnClick.AddListener(() =>
    {
        if (Creative is not null) Clicked?.Invoke(Creative);
    });
}
