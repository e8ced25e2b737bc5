namespace CatalogData.Build;

/// <summary>A file of the build: its key, and where its bytes come from (a source file, or a generated-file description).</summary>
public sealed record PlannedFile(string Key, string SourcePath, GeneratedFileRecipe? Generated = null);
