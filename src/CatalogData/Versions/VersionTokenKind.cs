namespace CatalogData.Versions;

/// <summary>What a piece of a versions text is.</summary>
public enum VersionTokenKind
{
    Version,
    Dash,
    Plus,
    Separator,
}
