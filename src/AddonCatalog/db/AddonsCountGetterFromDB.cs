using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>The number of add-ons in the catalogue, from which the random add-on element draws.</summary>
public sealed class AddonsCountGetterFromDB
{
    public Task<int> GetAddonsCount(CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(OpenExecuters.ObjectsList, new CountAddonsCommand(), reader => (int)Math.Min(reader.GetInt64(0), int.MaxValue),
            () => NotFoundError.Create("no count of the add-ons"), cancellationToken);
}
