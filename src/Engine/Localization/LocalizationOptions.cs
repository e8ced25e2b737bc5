using System.Globalization;

namespace Engine.Localization;

public sealed class LocalizationOptions
{
    public const string DefaultStringsFolder = "strings";
    public const string DefaultAssetTablesFolder = "localized-assets";
    public const string DefaultSettingsKey = "Locale";

    /// <summary>Holds &lt;strings&gt;/&lt;table&gt;/&lt;code&gt;.json and &lt;asset tables&gt;/&lt;table&gt;/&lt;code&gt;.json.</summary>
    public required string AssetsDirectory { get; init; }

    public string StringsFolder { get; init; } = DefaultStringsFolder;

    /// <summary>Tables mapping a key to a file path relative to <see cref="AssetsDirectory"/>.</summary>
    public string AssetTablesFolder { get; init; } = DefaultAssetTablesFolder;

    public string SettingsKey { get; init; } = DefaultSettingsKey;

    /// <summary>Decides the locale on first start, when nothing is stored.</summary>
    public CultureInfo SystemCulture { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>A locale code forced for this run (e.g. from the command line); wins over the stored choice.</summary>
    public string? OverrideLocaleCode { get; init; }
}
