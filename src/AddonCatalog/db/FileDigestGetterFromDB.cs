using System.Globalization;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using CatalogData;
using CatalogData.Build;
using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;

namespace AddonCatalog.Db;

/// <summary>
/// The digests the open catalogue records in its hash table. A catalogue without the table, or a row that is not a
/// SHA-256 in hexadecimal and a size a file can have, gives none, and the download is kept on its length as before.
/// </summary>
public sealed class FileDigestGetterFromDB : IFileDigests
{
    private DataBaseCommandExecuter? _checked;
    private bool _hasTable;

    public async Task<FileDigest?> Find(string fileKey, CancellationToken cancellationToken)
    {
        if (DataBaseExecuters.Instance.ObjectsListCommandExecuter is not { } executer) return null;
        try
        {
            if (!await HasTable(executer, cancellationToken)) return null;
            using var reader = await executer.ExecuteReader(new SelectFileDigestCommand(fileKey), cancellationToken);
            if (!reader.Read()) return null;
            // Read no further than a hash can be long: a record that is no hash and size checks nothing.
            var sha256 = reader.GetString(0, FileDigest.Sha256Length + 1).ToLowerInvariant();
            var size = long.Parse(reader.GetString(1, 24), CultureInfo.InvariantCulture);
            return FileDigest.IsSane(sha256, size) ? new FileDigest(fileKey, sha256, size) : null;
        }
        catch (Exception exception) when (exception is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            // A record that cannot be read checks nothing; the download is kept on its length, as without the table.
            return null;
        }
    }

    private async Task<bool> HasTable(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        if (_checked == executer) return _hasTable;
        var sql = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = {SqlText.Literal(FileHashes.TableName)}";
        _hasTable = Convert.ToInt32(await executer.ExecuteScalar(new StringCommand { CommandText = sql }, cancellationToken), CultureInfo.InvariantCulture) > 0;
        _checked = executer;
        return _hasTable;
    }
}
