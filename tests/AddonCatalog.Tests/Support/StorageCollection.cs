namespace AddonCatalog.Tests.Support;

/// <summary>
/// Tests that set the app-wide storage folder, content server address or download services run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "App-wide storage and content server";
}
