namespace AddonCatalog.Tests.Db;

/// <summary>Tests that open the app's single database holder run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DatabaseCollection
{
    public const string Name = "Databases";
}
