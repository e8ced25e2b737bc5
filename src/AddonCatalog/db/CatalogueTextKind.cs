namespace AddonCatalog.Db;

/// <summary>What a catalogue text is, which decides how long it may be.</summary>
public enum CatalogueTextKind
{
    Name,
    Description,
}
