/*
 * Builds the SQL for the file digest table; NOT NULL is spelled out because SQLite otherwise
 * admits NULL in a text primary key.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateFileHashesCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {FileHashes.TableName}({FileHashes.FileKey} TEXT NOT NULL PRIMARY KEY,"
        + $"{FileHashes.Sha256} TEXT NOT NULL,{FileHashes.Size} INTEGER NOT NULL)";
}
