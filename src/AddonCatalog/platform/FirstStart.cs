using System.Globalization;
using Engine.Storage;

namespace AddonCatalog.Platform;

/// <summary>When the app was started for the first time, kept in the stored settings from that start on.</summary>
public static class FirstStart
{
    public const string StartedAtKey = "FirstStartedAt";

    /// <summary>Stores now as the first start when no start was stored; true when this is the first start.</summary>
    public static bool Note(SettingsStore settings, TimeProvider clock)
    {
        if (StartedAt(settings) is not null) return false;
        settings.SetString(StartedAtKey, clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The first start's time; none when no start was stored or its time cannot be read.</summary>
    public static DateTimeOffset? StartedAt(SettingsStore settings) =>
        settings.HasKey(StartedAtKey)
        && DateTimeOffset.TryParse(settings.GetString(StartedAtKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
            ? at
            : null;
}
