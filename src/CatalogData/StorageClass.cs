namespace CatalogData;

/// <summary>SQLite's storage classes of a value, numbered as the library numbers them.</summary>
public enum StorageClass
{
    Integer = 1,
    Float = 2,
    Text = 3,
    Blob = 4,
    Null = 5,
}
