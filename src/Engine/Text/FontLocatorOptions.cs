namespace Engine.Text;

/// <summary>Where fonts are looked for: a face from the settings first, then the system's font configuration, then the usual folders.</summary>
public sealed class FontLocatorOptions
{
    /// <summary>Letters a usable face must have: Latin, Polish, Turkish, Russian and Ukrainian.</summary>
    public const string DefaultProbeLetters = "AaZzĄąĘęŁłŚśŻżĞğıŞşİЖжЯяЁёІіЇїЄєҐґ";

    /// <summary>The usual places of a regular face on Linux, Windows and macOS.</summary>
    public static readonly IReadOnlyList<string> DefaultRegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The usual places of a bold face on Linux, Windows and macOS.</summary>
    public static readonly IReadOnlyList<string> DefaultBoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>A face chosen in the settings; used first when the file exists and passes the probe.</summary>
    public string? RegularPath { get; init; }

    /// <summary>A bold face chosen in the settings; used first when the file exists and passes the probe.</summary>
    public string? BoldPath { get; init; }

    /// <summary>The pattern the font configuration is asked for a regular face.</summary>
    public string RegularPattern { get; init; } = "sans-serif:lang=uk";

    /// <summary>The pattern the font configuration is asked for a bold face.</summary>
    public string BoldPattern { get; init; } = "sans-serif:bold:lang=uk";

    /// <summary>How long a font configuration query may take.</summary>
    public TimeSpan QueryTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The places tried for a regular face after the font configuration.</summary>
    public IReadOnlyList<string> WellKnownRegularPaths { get; init; } = DefaultRegularPaths;

    /// <summary>The places tried for a bold face after the font configuration.</summary>
    public IReadOnlyList<string> WellKnownBoldPaths { get; init; } = DefaultBoldPaths;

    /// <inheritdoc cref="DefaultProbeLetters"/>
    public string ProbeLetters { get; init; } = DefaultProbeLetters;
}
