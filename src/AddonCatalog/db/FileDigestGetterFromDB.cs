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
/// text hash and an integer size, gives none, and the download is kept on its length as before.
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
            return new FileDigest(fileKey, reader.GetString(0), long.Parse(reader.GetString(1), CultureInfo.InvariantCulture));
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
