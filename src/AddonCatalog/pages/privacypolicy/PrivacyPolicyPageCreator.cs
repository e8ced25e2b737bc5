/*
 * Keeps the base creator's slot in the static PrivacyPolicyPage.Creator, which the page's
 * constructor hands to its base class.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.PrivacyPolicy;

public sealed class PrivacyPolicyPageCreator(Func<PrivacyPolicyPageElementsContainer> template)
    : BaseCreator<PrivacyPolicyPageElementsContainer>(template)
{
    protected override ICreation<PrivacyPolicyPageElementsContainer>? Slot
    {
        get => PrivacyPolicyPage.Creator;
        set => PrivacyPolicyPage.Creator = value;
    }
}
