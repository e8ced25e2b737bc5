namespace CatalogData.Versions;

/// <summary>A piece of a versions text: a version (a series when it ends in "x", "1.20.x"), a dash, a plus or a list separator.</summary>
public readonly record struct VersionToken(VersionTokenKind Kind, GameVersion? Version = null, bool IsSeries = false);
