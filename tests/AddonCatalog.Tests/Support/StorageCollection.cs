namespace AddonCatalog.Tests.Support;

/// <summary>
/// Tests whose scene installs the app's scope (which the static facades of the storage folder and the content
/// server read) or that open the app-wide database executers run one at a time. Tests that hand a scope of their
/// own to what they test (the download tests' <see cref="DownloadTestBed"/>) need not.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "App-wide storage and content server";
}
