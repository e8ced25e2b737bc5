using AddonCatalog.App.Storage;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>
/// What the policy's texts fill in, so that they name this run's own places: {0} the data folder, {1} the content
/// server's address.
/// </summary>
public static class PrivacyPolicyFacts
{
    /// <param name="scope">This run's places; none gives "—" for both.</param>
    public static object[] Arguments(AppScope? scope) =>
        [scope?.DataDirectory ?? Unknown, scope?.ContentAddress.GetLeftPart(UriPartial.Authority) ?? Unknown];

    private const string Unknown = "—";
}
