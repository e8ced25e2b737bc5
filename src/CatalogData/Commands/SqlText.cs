using System.Globalization;

namespace CatalogData.Commands;

/// <summary>How values are written into statement texts.</summary>
public static class SqlText
{
    public const string Null = "NULL";

    /// <summary>Plain decimal digits, whatever the current culture.</summary>
    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Integer(int? value) => value is { } v ? Integer(v) : Null;

    /// <summary>The text between single quotes, every quote inside doubled, so no text can end the literal early.</summary>
    public static string Literal(string value) => "'" + value.Replace("'", "''", StringComparison.Ordinal) + "'";

    public static string Literal(string? value, string whenAbsent) => value is null ? whenAbsent : Literal(value);

    /// <summary>"WHERE column = id".</summary>
    public static string WhereEquals(string column, int id) =>
        string.Format(CultureInfo.InvariantCulture, "WHERE {0} = {1}", column, Integer(id));

    public static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
