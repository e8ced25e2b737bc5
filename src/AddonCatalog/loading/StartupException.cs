namespace AddonCatalog.Loading;

/// <summary>A bad option or setting: the app stops before opening a window, with exit code 2.</summary>
public sealed class StartupException(string message) : Exception(message);
