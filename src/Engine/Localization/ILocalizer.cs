namespace Engine.Localization;

/// <summary>Resolves table keys to text in the selected locale.</summary>
public interface ILocalizer
{
    /// <summary>The language texts are shown in.</summary>
    Locale SelectedLocale { get; }

    /// <summary>The text in the selected locale, else English, else the key itself; formatted with <paramref name="args"/>.</summary>
    Task<string> GetStringAsync(string table, string key, object[]? args, CancellationToken cancellationToken);

    /// <returns>Whether the key was found; when not, <paramref name="text"/> is the key.</returns>
    bool TryGetString(string table, string key, object[]? args, out string text);
}
