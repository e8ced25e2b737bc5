namespace AddonCatalog.Platform;

/// <summary>
/// One report from the report box, as it is kept and sent: the text the user wrote, the app's version, the language
/// the app shows and when it was written. Nothing else about the user or the computer goes with it.
/// </summary>
public sealed record Report(string Id, string Text, string AppVersion, string Locale, DateTimeOffset WrittenAt);
