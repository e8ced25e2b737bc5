using System.Globalization;

namespace Engine.Localization;

/// <summary>Where the string tables are and how the chosen language is stored.</summary>
public sealed class LocalizationOptions
{
    /// <summary>The folder of the string tables, below the assets.</summary>
    public const string DefaultStringsFolder = "strings";
    /// <summary>The folder of the localized assets (flags), below the assets.</summary>
    public const string DefaultAssetTablesFolder = "localized-assets";
    /// <summary>The stored setting that keeps the chosen language.</summary>
    public const string DefaultSettingsKey = "Locale";

    /// <summary>Holds &lt;strings&gt;/&lt;table&gt;/&lt;code&gt;.json and &lt;asset tables&gt;/&lt;table&gt;/&lt;code&gt;.json.</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>The folder of the string tables, below the assets.</summary>
    public string StringsFolder { get; init; } = DefaultStringsFolder;

    /// <summary>Tables mapping a key to a file path relative to <see cref="AssetsDirectory"/>.</summary>
    public string AssetTablesFolder { get; init; } = DefaultAssetTablesFolder;

    /// <summary>The stored setting that keeps the chosen language.</summary>
    public string SettingsKey { get; init; } = DefaultSettingsKey;

    /// <summary>Decides the locale on first start, when nothing is stored.</summary>
    public CultureInfo SystemCulture { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>A locale code forced for this run (e.g. from the command line); wins over the stored choice.</summary>
    public string? OverrideLocaleCode { get; init; }
}
