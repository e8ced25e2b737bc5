namespace Engine.Localization;

/// <summary>A reference to translatable text, resolved when shown so it follows locale changes.</summary>
public sealed class LocalizedString(string table, string key, object[]? args = null)
{
    /// <summary>The string table.</summary>
    public string Table { get; } = table;

    /// <summary>The key in the table.</summary>
    public string Key { get; } = key;

    /// <summary>The arguments the string is formatted with, or none.</summary>
    public object[]? Args { get; } = args;

    /// <summary>The string in the localizer's selected language.</summary>
    public Task<string> GetLocalizedStringAsync(ILocalizer localizer, CancellationToken cancellationToken) =>
        localizer.GetStringAsync(Table, Key, Args, cancellationToken);

    /// <summary>The string at once where its table is loaded.</summary>
    public bool TryGetLocalizedString(ILocalizer localizer, out string text) =>
        localizer.TryGetString(Table, Key, Args, out text);

    /// <inheritdoc/>
    public override string ToString() => $"{Table}/{Key}";
}
