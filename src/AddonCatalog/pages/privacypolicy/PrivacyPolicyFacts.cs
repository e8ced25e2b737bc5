using AddonCatalog.App.Storage;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>
/// What the policy's texts fill in, so that they name this run's own places: {0} the data folder, {1} the content
/// server's address, {2} where reports go.
/// </summary>
public static class PrivacyPolicyFacts
{
    public static object[] Arguments() => [DataFolder(), ContentServer(), ReportsAddress() ?? "—"];

    /// <summary>Where sent reports go; none when they stay on the computer.</summary>
    public static string? ReportsAddress() =>
        Platform.PlatformServices.IsInitialized && Platform.PlatformServices.Instance.Reports?.Endpoint is { } endpoint
            ? endpoint.GetLeftPart(UriPartial.Path)
            : null;

    private static string DataFolder()
    {
        try
        {
            return Path.GetDirectoryName(FolderToSave.FolderPath) ?? FolderToSave.FolderPath;
        }
        catch (InvalidOperationException)
        {
            return "—";
        }
    }

    private static string ContentServer()
    {
        try
        {
            return BucketData.BucketURL.GetLeftPart(UriPartial.Authority);
        }
        catch (InvalidOperationException)
        {
            return "—";
        }
    }
}
