using CatalogData.Commands;
using CatalogData.Schema;
using Imaging;
using Microsoft.Data.Sqlite;

namespace CatalogData.Validation;

/// <summary>
/// Checks a catalogue database: its tables, its invariants, that every key is a safe relative path and, given the
/// folder the keys are relative to, that every keyed file exists there as a plain file (no link on the way, no device
/// or pipe) and every picture decodes. Changes nothing.
/// </summary>
public sealed class CatalogValidator(ImageDecoder? decoder = null)
{
    private readonly ImageDecoder _decoder = decoder ?? new ImageDecoder();

    /// <returns>One message per problem; none for a sound catalogue.</returns>
    public async Task<IReadOnlyList<string>> ValidateAsync(string databasePath, string? rootFolder, CancellationToken cancellationToken)
    {
        if (!File.Exists(databasePath)) return [$"{databasePath}: the file does not exist"];
        if (rootFolder is not null && !Directory.Exists(rootFolder)) return [$"{rootFolder}: the folder does not exist"];
        using var executer = new DataBaseCommandExecuter(databasePath);
        await executer.OpenConnection(cancellationToken);
        try
        {
            return await Check(executer, rootFolder, cancellationToken);
        }
        catch (SqliteException exception)
        {
            return [$"{databasePath}: the catalogue cannot be read ({exception.Message})"];
        }
    }

    /// <returns>One message per thing a catalogue author should look at that is no problem for the app (unreadable versions texts).</returns>
    public async Task<IReadOnlyList<string>> WarningsAsync(string databasePath, CancellationToken cancellationToken)
    {
        if (!File.Exists(databasePath)) return [];
        using var executer = new DataBaseCommandExecuter(databasePath);
        await executer.OpenConnection(cancellationToken);
        try
        {
            return await VersionsChecks.WarningsAsync(executer, cancellationToken);
        }
        catch (SqliteException)
        {
            // A catalogue that cannot be read is a problem, told by ValidateAsync.
            return [];
        }
    }

    private async Task<List<string>> Check(DataBaseCommandExecuter executer, string? rootFolder, CancellationToken cancellationToken)
    {
        var tables = await Texts(executer, "SELECT name FROM sqlite_master WHERE type = 'table'", cancellationToken);
        var missing = CatalogChecks.RequiredTables.Except(tables).ToList();
        if (missing.Count > 0) return missing.Select(table => $"the table {table} is missing").ToList();
        var problems = new List<string>();
        var faultyKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var check in CatalogChecks.References()) problems.AddRange(await Texts(executer, check, cancellationToken));
        foreach (var (sql, isPicture) in CatalogChecks.Keys())
            problems.AddRange(await CheckKeys(executer, sql, isPicture, rootFolder, faultyKeys, cancellationToken));
        // A key already reported (missing file, broken picture) is not reported again for its hash.
        if (rootFolder is not null && tables.Contains(FileHashes.TableName))
            problems.AddRange(await FileHashChecks.CheckAsync(executer, rootFolder, faultyKeys, cancellationToken));
        return problems;
    }

    private async Task<List<string>> CheckKeys(
        DataBaseCommandExecuter executer, string sql, bool isPicture, string? rootFolder, HashSet<string> faultyKeys, CancellationToken cancellationToken)
    {
        var problems = new List<string>();
        using var reader = await executer.ExecuteReader(new StringCommand { CommandText = sql }, cancellationToken);
        while (reader.Read())
        {
            var (where, storage, key) = (reader.GetString(0), reader.GetString(1), reader.GetString(2));
            var problem = storage != "text" ? $"the key is stored as {storage}, not text" : KeyRules.FindContentKeyProblem(key);
            if (problem is null && rootFolder is not null) problem = FileProblem(rootFolder, key, isPicture);
            if (problem is null) continue;
            problems.Add($"{where}: '{key}': {problem}");
            faultyKeys.Add(key);
        }
        return problems;
    }

    private string? FileProblem(string rootFolder, string key, bool isPicture)
    {
        if (RootFiles.FindProblem(rootFolder, key) is { } problem) return problem;
        if (!isPicture) return null;
        var path = Path.Combine(rootFolder, key);
        try
        {
            _decoder.Decode(File.ReadAllBytes(path));
            return null;
        }
        catch (Exception exception) when (exception is InvalidImageException or ImageTooLargeException or IOException)
        {
            return $"the picture does not decode ({exception.Message})";
        }
    }

    private static async Task<List<string>> Texts(DataBaseCommandExecuter executer, string sql, CancellationToken cancellationToken)
    {
        using var reader = await executer.ExecuteReader(new StringCommand { CommandText = sql }, cancellationToken);
        var texts = new List<string>();
        while (reader.Read()) texts.Add(reader.GetString(0));
        return texts;
    }
}
