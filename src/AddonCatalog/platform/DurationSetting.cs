using System.Globalization;

namespace AddonCatalog.Platform;

/// <summary>A setting that is a length of time, written as a plain number of seconds or days.</summary>
internal static class DurationSetting
{
    /// <returns>Null when the setting is absent or blank.</returns>
    /// <exception cref="FormatException">Not a number from 0 to <paramref name="max"/>.</exception>
    public static TimeSpan? Seconds(string? text, string key, double max) => Parse(text, key, max, "seconds", TimeSpan.FromSeconds);

    /// <inheritdoc cref="Seconds"/>
    public static TimeSpan? Minutes(string? text, string key, double max) => Parse(text, key, max, "minutes", TimeSpan.FromMinutes);

    /// <inheritdoc cref="Seconds"/>
    public static TimeSpan? Days(string? text, string key, double max) => Parse(text, key, max, "days", TimeSpan.FromDays);

    private static TimeSpan? Parse(string? text, string key, double max, string unit, Func<double, TimeSpan> toTime)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= 0) || value > max)
            throw new FormatException($"{key} must be a number of {unit} from 0 to {max.ToString(CultureInfo.InvariantCulture)}, not '{text.Trim()}'.");
        return toTime(value);
    }
}
