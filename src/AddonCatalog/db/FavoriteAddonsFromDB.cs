using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Db;

/// <summary>
/// Whether an add-on is a favourite, and marking or unmarking it. Writes never fail towards the caller: marking a
/// favourite twice or unmarking one that is not changes nothing and reports nothing. A write the database refuses
/// for another reason is dropped too, but written to the log when one is given.
/// </summary>
public sealed class FavoriteAddonsFromDB(ILogger? logger = null)
{
    private const int UniqueConstraintFailed = 2067;

    public async Task<bool> IsAddonFavorite(int addonId, CancellationToken cancellationToken)
    {
        using var reader = await OpenExecuters.SavedData.ExecuteReader(new SelectFavoriteAddonCommand { AddonId = addonId }, cancellationToken);
        return reader.Read();
    }

    public Task AddAddonToFavorite(int addonId, CancellationToken cancellationToken) =>
        WriteQuietly(new InsertFavoriteAddonsCommand { AddonId = addonId }, cancellationToken);

    public Task DeleteAddonFromFavorite(int addonId, CancellationToken cancellationToken) =>
        WriteQuietly(new DeleteFavoriteAddonsCommand { AddonId = addonId }, cancellationToken);

    private async Task WriteQuietly(ICommand command, CancellationToken cancellationToken)
    {
        try
        {
            await OpenExecuters.SavedData.ExecuteNonQuery(command, cancellationToken);
        }
        catch (Exception exception) when (IsExpected(exception))
        {
        }
        catch (Exception exception)
        {
            logger?.LogError(exception, "A favourite could not be stored: {Statement}", command.Command());
        }
    }

    private static bool IsExpected(Exception exception) =>
        exception is OperationCanceledException || exception is SqliteException { SqliteExtendedErrorCode: UniqueConstraintFailed };
}
