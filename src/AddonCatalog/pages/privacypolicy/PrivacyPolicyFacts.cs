using AddonCatalog.App.Storage;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>
/// What the policy's texts fill in, so that they name this run's own places: {0} the data folder, {1} the content
/// server's address, {2} where reports go.
/// </summary>
public static class PrivacyPolicyFacts
{
    /// <param name="scope">This run's places; none gives "—" for them.</param>
    public static object[] Arguments(AppScope? scope) =>
        [scope?.DataDirectory ?? Unknown, scope?.ContentAddress.GetLeftPart(UriPartial.Authority) ?? Unknown, ReportsAddress() ?? Unknown];

    /// <summary>Where sent reports go; none when they stay on the computer.</summary>
    public static string? ReportsAddress() =>
        Platform.PlatformServices.IsInitialized && Platform.PlatformServices.Instance.Reports?.Endpoint is { } endpoint
            ? endpoint.GetLeftPart(UriPartial.Path)
            : null;

    private const string Unknown = "—";
}
