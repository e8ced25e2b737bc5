namespace AddonCatalog.Tests.Support;

/// <summary>
/// Tests that touch the app-wide slots (page creators, the canvas pool, the ads controller) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PageFrameworkCollection
{
    public const string Name = "Page framework";
}
