namespace AddonCatalog.App;

/// <summary>Configuration keys that command-line options map onto.</summary>
public static class AppSettingKeys
{
    public const string BucketUrl = "Content:BucketUrl";
    public const string DataDir = "App:DataDir";
    public const string Locale = "Localization:Locale";
    public const string WindowSize = "Window:Size";
    public const string Headless = "Window:Headless";
    public const string ConfigFile = "App:ConfigFile";
    public const string DriveScript = "Automation:Script";
    public const string Gallery = "App:Gallery";

    /// <summary>Environment variables with this prefix are settings: ADDONCATALOG_Window__Size=800x600.</summary>
    public const string EnvironmentPrefix = "ADDONCATALOG_";
}
