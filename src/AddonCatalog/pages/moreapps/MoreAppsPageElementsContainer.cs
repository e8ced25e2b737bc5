namespace AddonCatalog.Pages.MoreApps;

/// <summary>The more-apps page's view: its links, each a button that opens an address.</summary>
public sealed class MoreAppsPageElementsContainer : SecondaryPageElementsContainer;
