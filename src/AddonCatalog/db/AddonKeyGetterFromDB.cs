using System.Globalization;
using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Db;

/// <summary>Reads the file key of an add-on's file; one instance per lookup.</summary>
public sealed class AddonKeyGetterFromDB
{
    /// <exception cref="KeyNotFoundException">The add-on has no file row.</exception>
    public Task<string> Load(int addonId, CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectAddonFilesCommand { AddonId = addonId },
            reader => RowQueries.ReadKey(reader, 0),
            () => NotFoundError.Create(string.Create(CultureInfo.InvariantCulture, $"no file of add-on {addonId} in {AddonFiles.TableName}")),
            cancellationToken);
}
