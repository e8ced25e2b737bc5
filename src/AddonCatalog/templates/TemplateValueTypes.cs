using AddonCatalog.Templates.Addon;
using AddonCatalog.Templates.AddonsList;
using AddonCatalog.Templates.Ads;
using AddonCatalog.Templates.Boxes;
using AddonCatalog.Templates.Categories;
using AddonCatalog.Templates.Downloads;
using AddonCatalog.Templates.Instructions;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Language;
using AddonCatalog.Templates.Menu;
using AddonCatalog.Templates.MoreApps;
using AddonCatalog.Templates.OpenMod;
using AddonCatalog.Templates.PrivacyPolicy;
using AddonCatalog.Templates.Search;
using AddonCatalog.Templates.Settings;
using AddonCatalog.Templates.Startup;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Templates.Widgets;

namespace AddonCatalog.Templates;

/// <summary>The value types the screens' templates read from their JSON assets, for <see cref="TemplateValues.Prepare"/>.</summary>
public static class TemplateValueTypes
{
    /// <summary>Those the start-up page and the start scene read, first.</summary>
    public static IReadOnlyList<Type> AtStart { get; } =
    [
        typeof(ScreenStyle), typeof(WidgetStyle), typeof(StartSceneStyle), typeof(SimplePageTemplateValues),
        typeof(StartLoadingPageTemplateValues), typeof(OverlayPageTemplateValues), typeof(SidePageTemplateValues),
        typeof(CategoriesListPageTemplateValues), typeof(NativeAdCardStyle), typeof(LanguageStyle), typeof(SystemLayerStyle),
    ];

    /// <summary>Those of the other screens.</summary>
    public static IReadOnlyList<Type> Later { get; } =
    [
        typeof(AddonPageStyle), typeof(AddonsListStyle), typeof(DownloadsStyle), typeof(FeedbackBoxStyle), typeof(InstructionPageStyle),
        typeof(MessageBoxStyle), typeof(MoreAppsPageStyle), typeof(OpenModPageStyle), typeof(PrivacyPolicyPageStyle),
        typeof(ScreenshotLightboxStyle), typeof(SearchPageStyle), typeof(SettingsPageStyle), typeof(SideMenuStyle),
    ];
}
