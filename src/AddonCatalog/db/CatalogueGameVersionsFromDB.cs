using CatalogData;
using CatalogData.Commands;
using CatalogData.Versions;

namespace AddonCatalog.Db;

/// <summary>
/// The game versions the catalogue's add-ons name (the ends of their ranges), newest first, for the user to choose
/// from. Read on the calling thread on a connection of its own, so it can run off the main thread.
/// </summary>
public static class CatalogueGameVersionsFromDB
{
    public const int MaxVersions = 40;

    public static async Task<List<GameVersion>> Read(string path, UntrustedDataBase safety, CancellationToken cancellationToken)
    {
        using var catalogue = new DataBaseCommandExecuter(path, safety);
        await catalogue.OpenConnection(cancellationToken);
        using var interruption = cancellationToken.Register(catalogue.Interrupt);
        using var reader = await catalogue.ExecuteReader(new SelectVersionsTextsCommand(), cancellationToken);
        var named = new HashSet<GameVersion>();
        while (reader.Read())
            if (!reader.IsDBNull(0))
                named.UnionWith(SupportedVersions.Parse(reader.GetString(0, SupportedVersions.MaxLength + 1)).NamedVersions());
        return [.. named.OrderDescending().Take(MaxVersions)];
    }
}
