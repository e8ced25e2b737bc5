namespace CatalogData.Build;

/// <summary>A category as its source folder describes it; names in the order of the localization columns.</summary>
public sealed record SourceCategory(string FolderName, string Folder, string[] Names, string? ParentFolderName, string? PreviewImagePath);
