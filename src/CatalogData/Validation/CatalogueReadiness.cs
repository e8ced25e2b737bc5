using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;
using LocalizationTable = CatalogData.Schema.Localization;

namespace CatalogData.Validation;

/// <summary>
/// Whether a downloaded catalogue can be used at all: SQLite's quick integrity check passes, every table and
/// column the app's queries read is there, and each row of its hash table (where it has one) is a SHA-256 in
/// hexadecimal and a size a file can have. Runs on an open executer; it changes nothing.
/// </summary>
public static class CatalogueReadiness
{
    /// <summary>The tables the app reads and, for each, the columns its statements name.</summary>
    public static IReadOnlyList<(string Table, string[] Columns)> ReadColumns { get; } =
    [
        (LocalizationTable.TableName, [LocalizationTable.Id, .. LocalizationTable.LocaleColumns]),
        (Categories.TableName, [Categories.Id, Categories.CategoryNameLocalizationId, Categories.PreviewImageKey, Categories.ParentCategoryId]),
        (Addons.TableName,
            [Addons.Id, Addons.AddonNameLocalizationId, Addons.PreviewImageKey, Addons.DescrtiptionLocalizationId, Addons.Versions]),
        (AddonsCategories.TableName, [AddonsCategories.AddonId, AddonsCategories.CategoryId]),
        (AddonImages.TableName, [AddonImages.Id, AddonImages.ImageKey, AddonImages.AddonId]),
        (AddonFiles.TableName, [AddonFiles.AddonId, AddonFiles.AddonKey]),
    ];

    /// <summary>Why the catalogue cannot be used, or null when it can. Synchronous: run it off the main thread.</summary>
    public static string? FindProblem(DataBaseCommandExecuter executer)
    {
        try
        {
            return IntegrityProblem(executer) ?? SchemaProblem(executer) ?? FileHashesProblem(executer);
        }
        catch (SqliteException exception)
        {
            return $"it cannot be read ({exception.Message})";
        }
    }

    private static string? IntegrityProblem(DataBaseCommandExecuter executer)
    {
        var findings = Texts(executer, "PRAGMA quick_check(5)");
        if (findings is ["ok"]) return null;
        return findings.Count == 0 ? "the integrity check gave no answer" : "the integrity check failed: " + string.Join("; ", findings);
    }

    private static string? SchemaProblem(DataBaseCommandExecuter executer)
    {
        var tables = Texts(executer, "SELECT name FROM sqlite_schema WHERE type IN ('table', 'view')").ToHashSet(StringComparer.OrdinalIgnoreCase);
        var problems = new List<string>();
        foreach (var (table, columns) in ReadColumns)
        {
            if (!tables.Contains(table))
            {
                problems.Add($"the table {table} is missing");
                continue;
            }
            var present = Texts(executer, $"SELECT name FROM pragma_table_info({SqlText.Literal(table)})").ToHashSet(StringComparer.OrdinalIgnoreCase);
            problems.AddRange(columns.Where(column => !present.Contains(column)).Select(column => $"the column {table}.{column} is missing"));
        }
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    // A hash table made by anything but a build: values the app would check downloads against, log and report.
    private static string? FileHashesProblem(DataBaseCommandExecuter executer)
    {
        var table = Texts(executer, $"SELECT name FROM sqlite_schema WHERE type IN ('table', 'view') AND name = {SqlText.Literal(FileHashes.TableName)}");
        if (table.Count == 0) return null;
        var bad = Texts(executer, $"SELECT CAST(count(*) AS TEXT) FROM {FileHashes.TableName} WHERE NOT ({FileHashes.SaneRow})");
        return bad is ["0"] ? null : $"{bad.FirstOrDefault()} rows of {FileHashes.TableName} are not a SHA-256 and a size";
    }

    private static List<string> Texts(DataBaseCommandExecuter executer, string sql)
    {
        using var reader = executer.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();
        var texts = new List<string>();
        while (reader.Read()) texts.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return texts;
    }
}
