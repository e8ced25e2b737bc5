namespace AddonCatalog.App.Storage;

/// <summary>The content server: its base address (a setting) and the key of the catalogue database.</summary>
public static class BucketData
{
    public const string AddonsFolderName = "v2";
    public const string ObjectsListFileName = "objectsList.db";
    public static readonly string ObjectsListFileKey = AddonsFolderName + "/" + ObjectsListFileName;

    private static Uri? _bucketUrl;

    /// <summary>The base address every file key is fetched from; ends with "/".</summary>
    public static Uri BucketURL => _bucketUrl
        ?? throw new InvalidOperationException("The content server address is not set: call BucketData.Initialize at start-up.");

    public static void Initialize(Uri bucketUrl) =>
        _bucketUrl = bucketUrl.AbsoluteUri.EndsWith('/') ? bucketUrl : new Uri(bucketUrl.AbsoluteUri + "/");
}
