/*
 * Pairs the side menu and the secondary pages with templates that produce their elements
 * containers. The method itself only wires delegates together: the kit and the instruction
 * templates sit in Lazy locals which those delegates capture, so the kit is loaded when a delegate
 * first reads it. Pages from one call therefore share a single kit, while a second call would load
 * its own.
 */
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
        var kit = new Lazy<ScreenKit>(() => ScreenKit.Load(templates));
        // Both instruction pages draw on this one object. Its factory reads the kit, so asking for
        // either page loads that too; a Lazy made this way keeps an exception from its factory and
        // rethrows it on later reads.
        var instructions = new Lazy<InstructionPageTemplates>(() => new InstructionPageTemplates(kit.Value));
        return
        [
            new PageCreator<SideMenu, SideMenuElementsContainer>(BuiltOnFirstUse.Template(() => new SideMenuTemplate(kit.Value), template => template.Build())),
            new PageCreator<SettingsPage, SettingsPageElementsContainer>(BuiltOnFirstUse.Template(() => new SettingsPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<PrivacyPolicyPage, PrivacyPolicyPageElementsContainer>(BuiltOnFirstUse.Template(() => new PrivacyPolicyPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<MoreAppsPage, MoreAppsPageElementsContainer>(BuiltOnFirstUse.Template(() => new MoreAppsPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<ShortInstructionPage, ShortInstructionPageElementsContainer>(BuiltOnFirstUse.Template(() => instructions.Value, templates => templates.ShortInstructionPage())),
            new PageCreator<LongInstructionPage, LongInstructionPageElementsContainer>(BuiltOnFirstUse.Template(() => instructions.Value, templates => templates.LongInstructionPage())),
        ];
    }
}
