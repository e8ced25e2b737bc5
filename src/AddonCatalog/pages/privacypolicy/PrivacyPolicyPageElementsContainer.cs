using Engine.UI;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>The privacy policy's view: the policy text in a scroll view, and the apply and back buttons.</summary>
public sealed class PrivacyPolicyPageElementsContainer : SecondaryPageElementsContainer
{
    public Button ApplyButton { get; set; } = null!;
    public ScrollView TextScrollRect { get; set; } = null!;
}
