namespace CatalogData.Build;

/// <summary>What a build wrote.</summary>
public sealed record CatalogBuildSummary(string OutputFolder, int Categories, int Addons, int Files, long Bytes);
