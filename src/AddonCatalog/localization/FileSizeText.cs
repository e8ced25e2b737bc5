using System.Globalization;
using Engine.Localization;

namespace AddonCatalog.Localization;

/// <summary>
/// File sizes and transfer figures in the selected language: kilobytes below a megabyte, megabytes above (both
/// counted in 1024s), with the locale's decimal mark and unit names from the "Sizes" string table.
/// </summary>
public static class FileSizeText
{
    public const string Table = "Sizes";
    private const double Kilobyte = 1024;
    private const double Megabyte = 1024 * 1024;

    /// <summary>A size at a glance, as on a button: "55 MB", "1.7 MB", "480 KB".</summary>
    public static string Size(LocalizationService localization, long bytes)
    {
        var (value, unit) = Scaled(bytes, bytes);
        var number = value.ToString(value >= 10 ? "0" : "0.#", Culture(localization));
        return Entry(localization, "FileSize", number, Unit(localization, unit));
    }

    /// <summary>How far a download has come, in the unit of the whole: "12.3 / 55.0 MB".</summary>
    public static string Progress(LocalizationService localization, long doneBytes, long totalBytes)
    {
        var culture = Culture(localization);
        var (done, unit) = Scaled(doneBytes, totalBytes);
        var (total, _) = Scaled(totalBytes, totalBytes);
        return Entry(localization, "TransferProgress", done.ToString("0.0", culture), total.ToString("0.0", culture), Unit(localization, unit));
    }

    /// <summary>"12.3 of 55.0 MB", as a screen reader speaks the progress.</summary>
    public static string SpokenProgress(LocalizationService localization, long doneBytes, long totalBytes)
    {
        var culture = Culture(localization);
        var (done, unit) = Scaled(doneBytes, totalBytes);
        var (total, _) = Scaled(totalBytes, totalBytes);
        localization.TryGetString("Accessibility", "ProgressOf", [done.ToString("0.0", culture), total.ToString("0.0", culture), Unit(localization, unit)], out var text);
        return text;
    }

    /// <summary>"4.2 MB/s".</summary>
    public static string Speed(LocalizationService localization, double bytesPerSecond)
    {
        var (value, unit) = Scaled(bytesPerSecond, bytesPerSecond);
        return Entry(localization, "TransferSpeed", value.ToString("0.0", Culture(localization)), Unit(localization, unit));
    }

    // The unit follows the larger figure, so "0.5 / 55.0 MB" rather than "512.0 KB / 55.0 MB".
    private static (double Value, string Unit) Scaled(double bytes, double decidingBytes) =>
        decidingBytes >= Megabyte ? (bytes / Megabyte, "Megabytes") : (bytes / Kilobyte, "Kilobytes");

    private static string Unit(LocalizationService localization, string key) => Entry(localization, key);

    private static string Entry(LocalizationService localization, string key, params object[] args)
    {
        localization.TryGetString(Table, key, args.Length == 0 ? null : args, out var text);
        return text;
    }

    private static CultureInfo Culture(LocalizationService localization) => localization.SelectedLocale.Culture;
}
