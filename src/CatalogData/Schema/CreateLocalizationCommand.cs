/*
 * Builds the SQL for the table of texts, adding one nullable TEXT column per entry of
 * LocaleColumns, in that order.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateLocalizationCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {Localization.TableName}({Localization.Id} INTEGER PRIMARY KEY AUTOINCREMENT,"
        + string.Join(",", Localization.LocaleColumns.Select(column => column + " TEXT")) + ")";
}
