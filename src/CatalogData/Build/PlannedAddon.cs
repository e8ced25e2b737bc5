namespace CatalogData.Build;

/// <summary>An add-on with the id the catalogue will give it, its categories' ids and the keys of its files.</summary>
public sealed record PlannedAddon(
    SourceAddon Source, int Id, int[] CategoryIds, PlannedFile Preview, IReadOnlyList<PlannedFile> Screenshots, PlannedFile File);
