/*
 * Keeps a table, a key and arguments, and asks the localizer passed to each call, so no resolved
 * text is cached here.
 */
namespace Engine.Localization;

/// <summary>A reference to translatable text, resolved when shown so it follows locale changes.</summary>
public sealed class LocalizedString(string table, string key, object[]? args = null)
{
    public string Table { get; } = table;

    public string Key { get; } = key;

    /// <summary>
    /// The array is held by reference, so later changes to it reach the next lookup.
    /// </summary>
    public object[]? Args { get; } = args;

    public Task<string> GetLocalizedStringAsync(ILocalizer localizer, CancellationToken cancellationToken) =>
        localizer.GetStringAsync(Table, Key, Args, cancellationToken);

    public bool TryGetLocalizedString(ILocalizer localizer, out string text) =>
        localizer.TryGetString(Table, Key, Args, out text);

    public override string ToString() => $"{Table}/{Key}";
}
