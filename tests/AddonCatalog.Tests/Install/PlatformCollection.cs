namespace AddonCatalog.Tests.Install;

/// <summary>Tests that set the app-wide platform bridges run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformCollection
{
    public const string Name = "Platform bridges";
}
