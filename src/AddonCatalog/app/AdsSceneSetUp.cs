using AddonCatalog.Ads;
using AddonCatalog.Ads.Admob;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.HouseAds;
using AddonCatalog.HouseAds.Admob;
using AddonCatalog.HouseAds.Applovin;
using AddonCatalog.HouseAds.Views;
using AddonCatalog.Templates;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// Puts the ads controller into the start scene: with advertising on, over the SDKs the app ships (the house
/// networks, which draw their ads in the window) with the consent requester beside it and the blocking overlay
/// above the pages; with advertising off, alone, answering every request at once.
/// </summary>
public static class AdsSceneSetUp
{
    public const string ObjectName = nameof(AdsController);
    public const string BlockingOverlayName = nameof(AdBlockingOverlay);

    public static AdsController AddTo(SceneObject root, Scene scene, PageTemplateContext templates, AdsOptions options, SimplePageStack pageStack)
    {
        var node = new SceneObject(ObjectName, root);
        if (!options.Enabled) return node.AddComponent(new AdsController(options.General, null, null, options.Schedule));
        var style = templates.Values<HouseAdsStyle>(HouseAdsStyle.AssetName);
        var networks = options.Networks?.Invoke(scene) ?? HouseNetworks(scene, options, style, pageStack);
        node.AddComponent(new ConsentFormRequester(networks.Consent, AdsPlatform.For(scene.Services)));
        return node.AddComponent(new AdsController(options.General, networks, BlockingOverlay(scene, style), options.Schedule));
    }

    private static AdNetworks HouseNetworks(Scene scene, AdsOptions options, HouseAdsStyle style, SimplePageStack pageStack)
    {
        var actions = new HouseAdActions(pageStack, scene.Services.Logging.CreateLogger<HouseAdActions>(), () => scene.Services.App.StorageFolder);
        var context = new HouseAdsContext(scene, options.House, style, actions);
        return new AdNetworks(new HouseApplovinSdk(context), new HouseAdmobSdk(context), new HouseConsentSdk(context, scene.Services.Settings));
    }

    private static AdBlockingOverlay BlockingOverlay(Scene scene, HouseAdsStyle style)
    {
        var root = HouseViewParts.CanvasRoot(scene, BlockingOverlayName, style.BlockingSortingOrder);
        var dim = HouseViewParts.Paint(root, style.BlockingDim, catchesPointer: true);
        dim.RaycastTarget = true;
        var overlay = root.AddComponent<AdBlockingOverlay>();
        overlay.SetBlocking(false);
        return overlay;
    }
}
