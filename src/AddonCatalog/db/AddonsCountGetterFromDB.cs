using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>The number of add-ons in the catalogue, from which the random add-on element draws.</summary>
public sealed class AddonsCountGetterFromDB
{
    public Task<int> GetAddonsCount(CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(OpenExecuters.ObjectsList, new CountAddonsCommand(), reader => reader.GetInt32(0),
            () => NotFoundError.Create("no count of the add-ons"), cancellationToken);
}
