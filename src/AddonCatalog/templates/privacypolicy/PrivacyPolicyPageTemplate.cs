using AddonCatalog.Pages.PrivacyPolicy;
using AddonCatalog.Templates.Kit;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Templates.PrivacyPolicy;

/// <summary>
/// The privacy policy: its paragraphs, in the order privacy-policy-page.json lists them, in a scrolling column, and
/// the apply button fixed at the bottom. A paragraph is added by listing its key there and giving its text in the
/// PrivacyPolicy string tables.
/// </summary>
public sealed class PrivacyPolicyPageTemplate(ScreenKit kit)
{
    private readonly PrivacyPolicyPageStyle _style = kit.Templates.Values<PrivacyPolicyPageStyle>(PrivacyPolicyPageStyle.AssetName);

    public PrivacyPolicyPageElementsContainer Build()
    {
        var parts = new SecondaryPageParts(kit, _style);
        return parts.Page<PrivacyPolicyPageElementsContainer>(nameof(PrivacyPolicyPage), PrivacyPolicyPageStyle.AssetName, (view, root) =>
        {
            view.TextScrollRect = parts.Column(root, parts.BottomBarHeight);
            var column = view.TextScrollRect.Content!.SceneObject;
            var facts = PrivacyPolicyFacts.Arguments(kit.Templates.Scope);
            foreach (var paragraph in _style.Paragraphs)
            {
                var key = PrivacyPolicyFacts.ReportsAddress() is null ? paragraph.KeyWithoutReportsAddress ?? paragraph.Key : paragraph.Key;
                var text = parts.Paragraph(column, paragraph.Key, new LocalizedString(_style.StringTable, key, facts),
                    paragraph.Heading ? kit.Style.TitleSize : null);
                text.GetComponent<Text>()!.Bold = paragraph.Heading;
            }
            view.ApplyButton = parts.BottomButton(root, nameof(view.ApplyButton), new LocalizedString(_style.StringTable, _style.ApplyKey));
        });
    }
}
