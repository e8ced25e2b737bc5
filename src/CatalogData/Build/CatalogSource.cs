namespace CatalogData.Build;

/// <summary>A catalogue's source material, read and checked: categories and add-ons in the order of their folder names.</summary>
public sealed record CatalogSource(IReadOnlyList<SourceCategory> Categories, IReadOnlyList<SourceAddon> Addons);
