namespace Engine.Localization;

/// <summary>Which locale a run starts in: an override, else the stored choice, else the system's language, else English.</summary>
internal static class InitialLocale
{
    public static Locale Choose(Locale? overrideLocale, string? storedCode, System.Globalization.CultureInfo systemCulture) =>
        overrideLocale
        ?? Locales.Find(storedCode)
        ?? Locales.FromCulture(systemCulture)
        ?? Locales.English;
}
