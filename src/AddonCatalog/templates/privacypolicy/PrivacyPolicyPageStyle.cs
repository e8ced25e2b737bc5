namespace AddonCatalog.Templates.PrivacyPolicy;

/// <summary>The privacy policy's values, from assets/templates/privacy-policy-page.json.</summary>
public sealed record PrivacyPolicyPageStyle : SecondaryPageStyle
{
    public const string AssetName = "privacy-policy-page";

    public string ApplyKey { get; init; } = "ApplyButton";

    /// <summary>The policy's paragraphs in order, as keys of <see cref="SecondaryPageStyle.StringTable"/>.</summary>
    public IReadOnlyList<PolicyParagraph> Paragraphs { get; init; } = [];
}

/// <summary>One paragraph of the policy; a heading is shown larger and bold.</summary>
/// <param name="KeyWithoutReportsAddress">The entry shown instead when reports have no address to go to.</param>
public sealed record PolicyParagraph(string Key, bool Heading = false, string? KeyWithoutReportsAddress = null);
