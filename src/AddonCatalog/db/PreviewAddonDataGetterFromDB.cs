using CatalogData.Versions;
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
            reader => new AddonPreviewData
            {
                AddonNameLocalizationId = RowQueries.ReadLocalizationId(reader, 0), PreviewImageKey = RowQueries.ReadKey(reader, 1),
                // Read one past what the fit looks at: a longer text is not read as versions anyway.
                Versions = RowQueries.ReadNullableString(reader, 2, SupportedVersions.MaxLength + 1),
            },
            () => NotFoundError.NoRow(Addons.TableName, addonId),
            cancellationToken);
}
