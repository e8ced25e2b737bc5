namespace AddonCatalog.Tests.Ads;

/// <summary>The ads tests set the app-wide ads controller, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
