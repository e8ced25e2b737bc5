namespace Engine.AtSpi;

/// <summary>How the bridge presents the app to the accessibility bus.</summary>
public sealed record AtSpiOptions
{
    /// <summary>The application's name as screen readers list it.</summary>
    public string ApplicationName { get; init; } = "";

    public string ToolkitName { get; init; } = "Engine";
    public string Version { get; init; } = "1.0";

    /// <summary>How long a first question waits for the first tree after the bridge starts taking them.</summary>
    public TimeSpan FirstTreeWait { get; init; } = TimeSpan.FromSeconds(2);
}
