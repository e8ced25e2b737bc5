namespace CatalogTools.Demo;

/// <summary>A demo category: its folder name (which orders it), names in the eleven languages, parent folder, whether it has a picture.</summary>
public sealed record DemoCategory(string Folder, string[] Names, string? Parent = null, bool HasPicture = true);
