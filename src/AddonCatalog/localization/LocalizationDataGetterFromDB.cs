using AddonCatalog.Db;
using CatalogData.Commands;
using Engine.Localization;

namespace AddonCatalog.Localization;

/// <summary>Looks up one catalogue text in one language.</summary>
public sealed class LocalizationDataGetterFromDB
{
    /// <exception cref="ArgumentException">The locale's code is not one of the catalogue's eleven.</exception>
    /// <exception cref="KeyNotFoundException">No text has this id.</exception>
    /// <exception cref="InvalidCastException">The text is NULL in this language.</exception>
    public Task<string> Load(int localizationId, Locale locale, CancellationToken cancellationToken) =>
        Load(localizationId, locale, int.MaxValue, cancellationToken);

    /// <summary>The text, or its first <paramref name="maxLength"/> UTF-16 units when it is longer; only those are decoded.</summary>
    public async Task<string> Load(int localizationId, Locale locale, int maxLength, CancellationToken cancellationToken)
    {
        var command = new SelectLocalizationCommand { LocalizationId = localizationId, LocaleCode = locale.Code };
        using var reader = await OpenExecuters.ObjectsList.ExecuteReader(command, cancellationToken).ConfigureAwait(false);
        if (!reader.Read()) throw NotFoundError.NoRow(CatalogData.Schema.Localization.TableName, localizationId);
        return maxLength == int.MaxValue ? reader.GetString(0) : reader.GetString(0, maxLength);
    }
}
