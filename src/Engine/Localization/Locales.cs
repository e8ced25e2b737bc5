using System.Globalization;

namespace Engine.Localization;

/// <summary>The supported locales, in the order they are offered to the user.</summary>
public static class Locales
{
    /// <summary>English, the language used when no other fits.</summary>
    public static Locale English { get; } = new("en", "English");

    /// <summary>The eleven languages, in their order.</summary>
    public static IReadOnlyList<Locale> All { get; } =
    [
        English,
        new("fr", "Français"),
        new("de", "Deutsch"),
        new("id", "Bahasa Indonesia"),
        new("pl", "Polski"),
        new("pt", "Português"),
        new("ru", "Русский"),
        new("es", "Español"),
        new("it", "Italiano"),
        new("tr", "Türkçe"),
        new("uk", "Українська"),
    ];

    /// <summary>The language with that two-letter code, or none.</summary>
    public static Locale? Find(string? code) =>
        All.FirstOrDefault(locale => string.Equals(locale.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <exception cref="ArgumentException">The code is not one of <see cref="All"/>.</exception>
    public static Locale Get(string code, string parameterName) =>
        Find(code) ?? throw new ArgumentException($"'{code}' is not a supported locale code.", parameterName);

    /// <summary>The language of a culture, or none when it is not one of the eleven.</summary>
    public static Locale? FromCulture(CultureInfo culture) => Find(culture.TwoLetterISOLanguageName);
}
