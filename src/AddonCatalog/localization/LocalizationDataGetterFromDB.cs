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
    public async Task<string> Load(int localizationId, Locale locale, CancellationToken cancellationToken)
    {
        var command = new SelectLocalizationCommand { LocalizationId = localizationId, LocaleCode = locale.Code };
        using var reader = await OpenExecuters.ObjectsList.ExecuteReader(command, cancellationToken).ConfigureAwait(false);
        return reader.Read() ? reader.GetString(0) : throw NotFoundError.NoRow(CatalogData.Schema.Localization.TableName, localizationId);
    }
}
