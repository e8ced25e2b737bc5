using AddonCatalog.Db;

namespace AddonCatalog.Updates;

/// <summary>
/// What the add-on page needs to know of one add-on's stored file: the current file, when it is stored (then the
/// button opens it), or the add-on's file now, when an older one is stored (then the button updates it).
/// </summary>
public sealed record StoredAddonStanding(DownloadedAddon? Current, AddonFileUpdate? Update)
{
    public static StoredAddonStanding None { get; } = new(null, null);

    public bool HasUpdate => Update is not null;
}
