using AddonCatalog.App.Creation;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.MoreApps;
using AddonCatalog.Pages.PrivacyPolicy;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Templates.Instructions;
using AddonCatalog.Templates.Menu;
using AddonCatalog.Templates.MoreApps;
using AddonCatalog.Templates.PrivacyPolicy;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Settings;

namespace AddonCatalog.Templates;

/// <summary>The creators of the side menu and the secondary pages, over their templates.</summary>
public static class SecondaryScreenCreators
{
    public static IEnumerable<IPageCreator> For(PageTemplateContext templates)
    {
        var kit = ScreenKit.Load(templates);
        var instructions = new InstructionPageTemplates(kit);
        return
        [
            new PageCreator<SideMenu, SideMenuElementsContainer>(new SideMenuTemplate(kit).Build),
            new PageCreator<SettingsPage, SettingsPageElementsContainer>(new SettingsPageTemplate(kit).Build),
            new PageCreator<PrivacyPolicyPage, PrivacyPolicyPageElementsContainer>(new PrivacyPolicyPageTemplate(kit).Build),
            new PageCreator<MoreAppsPage, MoreAppsPageElementsContainer>(new MoreAppsPageTemplate(kit).Build),
            new PageCreator<ShortInstructionPage, ShortInstructionPageElementsContainer>(instructions.ShortInstructionPage),
            new PageCreator<LongInstructionPage, LongInstructionPageElementsContainer>(instructions.LongInstructionPage),
        ];
    }
}
