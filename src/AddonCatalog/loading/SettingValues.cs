/*
 * Each reader looks its key up in the section, returns the caller's fallback unchecked when the
 * text is missing or empty, and otherwise parses it culture-independently. Text that does not
 * parse or is out of range ends in the StartupException built by Bad, never in the fallback.
 */
using System.Globalization;

using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Loading;

/// <summary>Reads one tuning value of a settings section, or its default when the key is absent; a bad value stops the start.</summary>
public static class SettingValues
{
    public static TimeSpan Seconds(IConfigurationSection section, string key, TimeSpan fallback)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // NaN and infinity fail the range test; "0.5" gives half a second, "0" throws.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= 3600
            ? TimeSpan.FromSeconds(value)
            : throw Bad(section, key, text, "a number of seconds above 0 and at most 3600");
    }

    public static int Whole(IConfigurationSection section, string key, int fallback, int min, int max)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // Both bounds are inclusive, and a number too big for an int fails the parse, so it throws
        // too.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Bad(section, key, text, $"a whole number from {min} to {max}");
    }

    public static bool Flag(IConfigurationSection section, string key, bool fallback)
    {
        var text = section[key];
        if (string.IsNullOrEmpty(text)) return fallback;
        // Case is ignored, but "1" or "yes" throws.
        return bool.TryParse(text, out var value) ? value : throw Bad(section, key, text, "true or false");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression.
    /// </summary>
    private static StartupException Bad(IConfigurationSection section, string key, string text, string expected) =>
        new($"Setting {section.Path}:{key} = '{CatalogData.OutsideText.Short(text)}' is not {expected}.");
}
