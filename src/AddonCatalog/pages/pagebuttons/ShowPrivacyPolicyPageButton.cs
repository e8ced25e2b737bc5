using AddonCatalog.Pages.PrivacyPolicy;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new privacy policy page.</summary>
public sealed class ShowPrivacyPolicyPageButton : PageButton
{
    public override void OnTap() => MainPageStack.ShowLast(new PrivacyPolicyPage(MainPageStack));
}
