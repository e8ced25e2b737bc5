namespace AddonCatalog.Platform;

/// <summary>The app's platform bridges, set once when the start scene is set up.</summary>
public static class PlatformServices
{
    private static PlatformBridges? _instance;

    public static PlatformBridges Instance => _instance
        ?? throw new InvalidOperationException("The platform bridges are not set up: the start scene initializes them first.");

    public static bool IsInitialized => _instance is not null;

    public static void Initialize(PlatformBridges bridges) => _instance = bridges;

    public static void Reset() => _instance = null;
}
