namespace AddonCatalog.App.Startup;

/// <summary>The start-up page's string-table entries for its loading text.</summary>
public static class StartLoadingTextKeys
{
    public const string Loading = "Loading";

    /// <summary>Nothing has arrived for a few seconds.</summary>
    public const string SlowAnswer = "LoadingSlow";
}
