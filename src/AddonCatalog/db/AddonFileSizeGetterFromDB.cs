namespace AddonCatalog.Db;

/// <summary>
/// The size of an add-on's file as the catalogue records it in its hash table; none when the catalogue records no
/// size (made before the table) or the add-on has no file.
/// </summary>
public sealed class AddonFileSizeGetterFromDB
{
    public async Task<long?> GetSize(int addonId, CancellationToken cancellationToken)
    {
        string key;
        try
        {
            key = await new AddonKeyGetterFromDB().Load(addonId, cancellationToken);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
        var digest = await new FileDigestGetterFromDB().Find(key, cancellationToken);
        return digest?.Size;
    }
}
