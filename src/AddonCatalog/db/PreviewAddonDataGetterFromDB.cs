using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Db;

/// <summary>Reads what an add-on card shows.</summary>
public sealed class PreviewAddonDataGetterFromDB
{
    /// <exception cref="KeyNotFoundException">No such add-on.</exception>
    public Task<AddonPreviewData> GetPreviewData(int addonId, CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectAddonsPreviewDataCommand { AddonId = addonId },
            reader => new AddonPreviewData { AddonNameLocalizationId = RowQueries.ReadLocalizationId(reader, 0), PreviewImageKey = RowQueries.ReadKey(reader, 1) },
            () => NotFoundError.NoRow(Addons.TableName, addonId),
            cancellationToken);
}
