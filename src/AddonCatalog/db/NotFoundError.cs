using System.Globalization;

namespace AddonCatalog.Db;

/// <summary>
/// The error of a single-record catalogue read that finds no row. Its message is the catalogue's own no-data text;
/// what was missing travels with it in English, for the log.
/// </summary>
public static class NotFoundError
{
    public const string Message = "Данных не оказалось";

    private const string MissingKey = "Missing";

    /// <param name="missing">What was missing, as "no row 12 in addons".</param>
    public static KeyNotFoundException Create(string missing) => new(Message) { Data = { [MissingKey] = missing } };

    public static KeyNotFoundException NoRow(string table, long id) =>
        Create(string.Create(CultureInfo.InvariantCulture, $"no row {id} in {table}"));

    /// <summary>What the catalogue lacked, when the exception is the not-found error.</summary>
    public static string? MissingOf(Exception exception) =>
        exception is KeyNotFoundException { Message: Message } && exception.Data[MissingKey] is string missing ? missing : null;
}
