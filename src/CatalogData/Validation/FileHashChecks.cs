/*
 * Compares the rows of the hash table with the files on disk and gives one message per mismatch.
 * CheckAsync makes three passes on one executer: it measures the file of each well-formed row
 * through Problem, lists the rows Malformed selects, then runs Unrecorded on each key statement to
 * find keys without a row. The statements all name the hash table, so the caller must first know
 * that it exists.
 */
using System.Globalization;
using CatalogData.Build;
using CatalogData.Commands;
using CatalogData.Schema;

namespace CatalogData.Validation;

/// <summary>
/// With the folder the keys are relative to: every file the hash table names has the recorded size and SHA-256,
/// and every keyed file has a row. A catalogue without the table is checked as before.
/// </summary>
internal static class FileHashChecks
{
    private const string Label = FileHashes.TableName;

    public static async Task<List<string>> CheckAsync(
        DataBaseCommandExecuter executer, string rootFolder, IReadOnlySet<string> reportedKeys, CancellationToken cancellationToken)
    {
        var problems = new List<string>();
        // The size is cast to text because it is read with GetString and parsed below; the filter
        // leaves other rows to Malformed.
        var recorded = $"SELECT {FileHashes.FileKey}, {FileHashes.Sha256}, CAST({FileHashes.Size} AS TEXT) FROM {FileHashes.TableName} "
            + $"WHERE typeof({FileHashes.FileKey}) = 'text' AND {FileHashes.SaneRow}";
        using (var reader = await executer.ExecuteReader(new StringCommand { CommandText = recorded }, cancellationToken))
        {
            while (reader.Read())
            {
                var (key, sha256, size) = (reader.GetString(0), reader.GetString(1), long.Parse(reader.GetString(2), CultureInfo.InvariantCulture));
                // Only this pass skips reported keys: one that has no row still gets a message
                // from the Unrecorded pass.
                if (reportedKeys.Contains(key)) continue;
                if (Problem(rootFolder, key, sha256, size, cancellationToken) is { } problem) problems.Add($"{Label}: '{key}': {problem}");
            }
        }
        problems.AddRange(await Texts(executer, Malformed(), cancellationToken));
        foreach (var (sql, _) in CatalogChecks.Keys()) problems.AddRange(await Texts(executer, Unrecorded(sql), cancellationToken));
        return problems;
    }

    /// <summary>
    /// The order matters: the key is checked before it is joined to the root, so ".." or an
    /// absolute path never reaches the disk, and a pipe or device is refused before FileDigest
    /// would read it.
    /// </summary>
    private static string? Problem(string rootFolder, string key, string sha256, long size, CancellationToken cancellationToken)
    {
        if (KeyRules.FindProblem(key) is { } unsafeKey) return unsafeKey;
        if (RootFiles.FindProblem(rootFolder, key) is { } notPlain) return notPlain;
        var path = Path.Combine(rootFolder, key);
        // Cancellation is seen between files; a digest under way runs to its end.
        cancellationToken.ThrowIfCancellationRequested();
        var actual = FileDigest.Of(key, path);
        if (actual.Size != size) return $"the file has {actual.Size} bytes, the catalogue records {size}";
        // The comparison is ordinal, so the letter case of the hexadecimal digits counts.
        return actual.Sha256 == sha256 ? null : "the file's SHA-256 differs from the one the catalogue records";
    }

    /// <summary>
    /// quote() turns a NULL or blob key into text, so the concatenated message is not NULL and
    /// GetString can read it.
    /// </summary>
    private static string Malformed() =>
        $"SELECT '{Label}: ' || substr(quote({FileHashes.FileKey}), 1, 200) || ': the row is not a text key, a text hash and an integer size (a SHA-256 in hexadecimal and a size from 0 to a terabyte)' "
        + $"FROM {FileHashes.TableName} WHERE typeof({FileHashes.FileKey}) <> 'text' OR NOT ({FileHashes.SaneRow})";

    // The key statements give (where, storage class, key); keep the keys the hash table does not name.
    private static string Unrecorded(string keySql) =>
        $"WITH k(w, s, key) AS ({keySql}) SELECT k.w || ': ''' || k.key || ''': no hash is recorded in {FileHashes.TableName}' FROM k "
        + $"WHERE k.key <> '' AND NOT EXISTS (SELECT 1 FROM {FileHashes.TableName} h WHERE h.{FileHashes.FileKey} = k.key)";

    private static async Task<List<string>> Texts(DataBaseCommandExecuter executer, string sql, CancellationToken cancellationToken)
    {
        using var reader = await executer.ExecuteReader(new StringCommand { CommandText = sql }, cancellationToken);
        var texts = new List<string>();
        while (reader.Read()) texts.Add(reader.GetString(0));
        return texts;
    }
}
