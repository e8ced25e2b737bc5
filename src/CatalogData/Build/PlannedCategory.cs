namespace CatalogData.Build;

/// <summary>A category with its id, its parent's id and its preview picture's key.</summary>
public sealed record PlannedCategory(SourceCategory Source, int Id, int? ParentId, PlannedFile? Preview);
