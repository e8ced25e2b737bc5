using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>The privacy policy; its apply button closes it like the back button.</summary>
public sealed class PrivacyPolicyPage : SecondaryPage<PrivacyPolicyPageElementsContainer>, ICreatorSlot<PrivacyPolicyPageElementsContainer>
{
    public PrivacyPolicyPage(SimplePageStack mainPageStack) : base(mainPageStack, Creator, nameof(PrivacyPolicyPage)) =>
        View.ApplyButton.OnClick.AddListener(OnEscapePressed);

    public static ICreation<PrivacyPolicyPageElementsContainer>? Creator { get; set; }
}
