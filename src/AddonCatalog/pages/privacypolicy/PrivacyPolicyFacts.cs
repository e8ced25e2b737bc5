using AddonCatalog.App.Storage;

namespace AddonCatalog.Pages.PrivacyPolicy;

/// <summary>
/// What the policy's texts fill in, so that they name this run's own places: {0} the data folder, {1} the content
/// server's address.
/// </summary>
public static class PrivacyPolicyFacts
{
    public static object[] Arguments() => [DataFolder(), ContentServer()];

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
