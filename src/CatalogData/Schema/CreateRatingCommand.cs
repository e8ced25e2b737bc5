/*
 * Builds the SQL for the ratings table, one row per add-on; the CHECK admits 1 to 5, so 0 and 6
 * fail.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateRatingCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {Rating.TableName}({Rating.AddonId} INTEGER NOT NULL,{Rating.Rate} INTEGER NOT NULL CHECK({Rating.Rate} > 0 AND {Rating.Rate} <= 5),"
        + $"UNIQUE({Rating.AddonId}))";
}
