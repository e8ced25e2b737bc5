using System.Globalization;
using Engine.Hosting;
using Engine.Storage;

namespace AddonCatalog.App;

/// <summary>The window's place and size when the app last ended, kept in the user's settings for the next start.</summary>
public sealed class RememberedWindow(SettingsStore settings)
{
    public const string Key = "WindowPlacement";

    /// <summary>The last place, or none when there is none that can be used.</summary>
    public WindowPlacement? Load()
    {
        var parts = settings.GetString(Key).Split(' ');
        if (parts.Length != 4 || !parts.All(part => int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
            return null;
        var numbers = parts.Select(part => int.Parse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)).ToArray();
        var placement = new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3]);
        return IsUsableSize(placement.Width) && IsUsableSize(placement.Height) ? placement : null;
    }

    public void Save(WindowPlacement placement)
    {
        if (!IsUsableSize(placement.Width) || !IsUsableSize(placement.Height)) return;
        settings.SetString(Key, string.Create(CultureInfo.InvariantCulture,
            $"{placement.X} {placement.Y} {placement.Width} {placement.Height}"));
    }

    // The sides the --window option accepts.
    private static bool IsUsableSize(int side) => side is >= AppSettings.MinWindowSide and <= AppSettings.MaxWindowSide;
}
