namespace CatalogData.Build;

/// <summary>An add-on as its source folder describes it; texts in the order of the localization columns.</summary>
public sealed record SourceAddon(
    string FolderName,
    string Folder,
    string[] Names,
    string[] Descriptions,
    string? Versions,
    IReadOnlyList<string> CategoryFolderNames,
    string PreviewImagePath,
    IReadOnlyList<string> ScreenshotPaths,
    AddonFileSource File);
