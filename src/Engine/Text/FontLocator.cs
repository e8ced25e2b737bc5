using System.Text;

namespace Engine.Text;

/// <summary>
/// Finds a system face that covers the app's alphabets: the configured file, then the system font
/// configuration, then well-known install locations. Collections and faces missing a probe letter are skipped.
/// </summary>
public sealed class FontLocator(FontLocatorOptions? options = null, ISystemFontQuery? systemQuery = null)
{
    private readonly FontLocatorOptions _options = options ?? new FontLocatorOptions();
    private readonly ISystemFontQuery _systemQuery = systemQuery ?? new FontConfigQuery();

    /// <summary>Finds the regular and the bold face.</summary>
    public LocatedFonts Locate()
    {
        var regular = FindRegular();
        var bold = FindFirstUsable(Candidates(_options.BoldPath, _options.BoldPattern, _options.WellKnownBoldPaths)) ?? regular;
        return new LocatedFonts(regular, bold);
    }

    /// <summary>The path of a usable regular face.</summary>
    public string FindRegular() =>
        FindFirstUsable(Candidates(_options.RegularPath, _options.RegularPattern, _options.WellKnownRegularPaths))
        ?? throw new FontNotFoundException(
            "No installed font covers Latin, Polish, Turkish and Cyrillic letters. Install a sans-serif TrueType face " +
            "(for example DejaVu Sans) or set the font file path in the settings.");

    /// <summary>True when the file is a single TrueType face with every probe letter.</summary>
    public bool IsUsable(string path)
    {
        if (!File.Exists(path) || FontFileFormat.HasCollectionExtension(path)) return false;
        try
        {
            using var font = Font.FromFile(path);
            return CoversProbe(font);
        }
        catch (Exception exception) when (exception is InvalidFontException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool CoversProbe(Font font)
    {
        foreach (var rune in _options.ProbeLetters.EnumerateRunes())
            if (!Rune.IsWhiteSpace(rune) && !font.HasGlyph(rune.Value)) return false;
        return true;
    }

    private string? FindFirstUsable(IEnumerable<string> candidates) => candidates.FirstOrDefault(IsUsable);

    private IEnumerable<string> Candidates(string? configured, string pattern, IReadOnlyList<string> wellKnown)
    {
        if (!string.IsNullOrWhiteSpace(configured)) yield return configured;
        if (_systemQuery.FindFile(pattern, _options.QueryTimeout) is { } matched) yield return matched;
        foreach (var path in wellKnown) yield return path;
    }
}
