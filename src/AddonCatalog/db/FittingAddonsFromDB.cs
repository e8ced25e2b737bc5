using CatalogData.Commands;
using CatalogData.Versions;

namespace AddonCatalog.Db;

/// <summary>Which add-ons fit a game version, asked of the catalogue, whose own function reads the versions texts.</summary>
public sealed class FittingAddonsFromDB
{
    /// <summary>The ids of <paramref name="addonIds"/> that fit, in their order.</summary>
    public async Task<List<int>> Keep(IReadOnlyList<int> addonIds, GameVersion version, CancellationToken cancellationToken)
    {
        if (addonIds.Count == 0) return [];
        var fitting = (await RowQueries.ReadIds(OpenExecuters.ObjectsList, new SelectFittingAddonsCommand(addonIds, version), cancellationToken)).ToHashSet();
        return [.. addonIds.Where(fitting.Contains)];
    }

    public Task<int> Count(GameVersion version, CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(OpenExecuters.ObjectsList, new SelectNthFittingAddonCommand(version), reader => (int)Math.Min(reader.GetInt64(0), int.MaxValue),
            () => NotFoundError.Create("no count of the fitting add-ons"), cancellationToken);

    /// <summary>The add-on at <paramref name="index"/> among those that fit (from 0); none past the end.</summary>
    public async Task<int?> At(GameVersion version, int index, CancellationToken cancellationToken)
    {
        var ids = await RowQueries.ReadIds(OpenExecuters.ObjectsList, new SelectNthFittingAddonCommand(version) { Offset = index }, cancellationToken);
        return ids.Count > 0 ? ids[0] : null;
    }
}
