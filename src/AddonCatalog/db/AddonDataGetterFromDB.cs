using System.Globalization;
using System.Runtime.CompilerServices;
using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Db;

/// <summary>Reads what the add-on page shows: its texts and its screenshot keys.</summary>
/// <param name="limits">What is taken from the catalogue at most; the defaults unless given.</param>
public sealed class AddonDataGetterFromDB(int addonId, CatalogueLimits? limits = null)
{
    private readonly CatalogueLimits _limits = limits ?? new CatalogueLimits();

    private CatalogueLimits Limits => _limits;

    private readonly int _addonId = addonId;

    /// <summary>Texts and screenshots together; an add-on without screenshots cannot be read as a whole.</summary>
    /// <exception cref="KeyNotFoundException">No such add-on, or it has no screenshot.</exception>
    public async Task<AddonData> GetAddonData(CancellationToken cancellationToken)
    {
        var texts = GetTexts(cancellationToken);
        var imageKeys = GetImageKeys(cancellationToken);
        await BothEnded(texts, imageKeys);
        var data = await texts;
        var keys = await imageKeys;
        cancellationToken.ThrowIfCancellationRequested();
        data.ImageKeys = keys;
        return data;
    }

    /// <summary>The record without screenshot keys.</summary>
    /// <exception cref="KeyNotFoundException">No such add-on.</exception>
    public Task<AddonData> GetTexts(CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectAddonTextCommand { AddonId = _addonId },
            reader => new AddonData
            {
                AddonNameLocalizationId = RowQueries.ReadLocalizationId(reader, 0),
                DescriptionLocalizationId = RowQueries.ReadLocalizationId(reader, 1),
                // Shown as a name at most; one unit more tells the page to cut it.
                Versions = RowQueries.ReadNullableString(reader, 2, Limits.MaxNameLength + 1),
            },
            () => NotFoundError.NoRow(Addons.TableName, _addonId),
            cancellationToken);

    /// <summary>
    /// The screenshot keys in the order the database returns them, at most <see cref="CatalogueLimits.MaxScreenshots"/>
    /// (the rows are not read further: a catalogue's view could give rows for ever); the token is checked before every row.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The add-on has no screenshot.</exception>
    public async Task<List<string>> GetImageKeys(CancellationToken cancellationToken)
    {
        using var reader = await OpenExecuters.ObjectsList.ExecuteReader(new SelectAddonImages { AddonId = _addonId }, cancellationToken);
        var keys = new List<string>();
        var most = Limits.MaxScreenshots;
        while (keys.Count < most && NextRow(reader, cancellationToken)) keys.Add(RowQueries.ReadKey(reader, 0));
        return keys.Count > 0
            ? keys
            : throw NotFoundError.Create(string.Create(CultureInfo.InvariantCulture, $"no screenshot of add-on {_addonId} in {AddonImages.TableName}"));
    }

    private static bool NextRow(CatalogData.DataBaseRowReader reader, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return reader.Read();
    }

    // Waits for both reads; their own errors are raised afterwards, the texts' first.
    private static ConfiguredTaskAwaitable BothEnded(Task first, Task second) =>
        Task.WhenAll(first, second).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
}
