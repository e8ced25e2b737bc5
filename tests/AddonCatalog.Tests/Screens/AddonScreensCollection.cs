namespace AddonCatalog.Tests.Screens;

/// <summary>
/// The screen tests set the app-wide slots all at once (page creators, pools, the ads controller, the databases, the
/// storage folder and the content server), so they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AddonScreensCollection
{
    public const string Name = "Add-on screens";
}
