/*
 * Resolves a key in up to two steps: the requested locale's table first, then the English table
 * when the first gives nothing. Find loads a missing table on the calling thread, while FindAsync
 * leaves that to a worker.
 */
namespace Engine.Localization;

/// <summary>Looks a key up in the locale's table, then in the English one.</summary>
internal sealed class FallbackLookup(LocalizedTableFolder tables)
{
    public LocalizedTableFolder Tables => tables;

    public string? Find(string table, string key, Locale locale) =>
        Lookup(tables.Get(table, locale.Code), key)
        ?? (IsFallback(locale) ? null : Lookup(tables.Get(table, Locales.English.Code), key));

    public async Task<string?> FindAsync(string table, string key, Locale locale, CancellationToken cancellationToken)
    {
        var found = Lookup(await tables.GetAsync(table, locale.Code, cancellationToken), key);
        // An English miss ends here, since a second lookup would search the same table.
        if (found is not null || IsFallback(locale))
            return found;
        return Lookup(await tables.GetAsync(table, Locales.English.Code, cancellationToken), key);
    }

    private static bool IsFallback(Locale locale) => locale == Locales.English;

    /// <summary>
    /// A key whose JSON value is null also yields null, so it counts as missing.
    /// </summary>
    private static string? Lookup(IReadOnlyDictionary<string, string> entries, string key) =>
        entries.TryGetValue(key, out var value) ? value : null;
}
