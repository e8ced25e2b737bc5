namespace AddonCatalog.Db;

/// <summary>The error of a single-record catalogue read that finds no row.</summary>
public static class NotFoundError
{
    public const string Message = "Данных не оказалось";

    public static KeyNotFoundException Create() => new(Message);
}
