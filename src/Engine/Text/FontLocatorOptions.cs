/*
 * FontLocator tries the configured path first, then the file the system query returns for the
 * pattern, then the well-known paths in list order, and takes the first face that has the probe
 * letters.
 */
namespace Engine.Text;

public sealed class FontLocatorOptions
{
    /// <summary>Letters a usable face must have: Latin, Polish, Turkish, Russian and Ukrainian.</summary>
    public const string DefaultProbeLetters = "AaZzĄąĘęŁłŚśŻżĞğıŞşİЖжЯяЁёІіЇїЄєҐґ";

    /// <summary>
    /// Order is preference. Paths of several platforms can share one list because a file that does
    /// not exist is skipped.
    /// </summary>
    public static readonly IReadOnlyList<string> DefaultRegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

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

    /// <summary>
    /// Null or blank skips this step; when no bold candidate passes, the regular face stands in.
    /// </summary>
    public string? BoldPath { get; init; }

    public string RegularPattern { get; init; } = "sans-serif:lang=uk";

    public string BoldPattern { get; init; } = "sans-serif:bold:lang=uk";

    /// <summary>
    /// Applies to each query separately, and a query runs only when the configured file was not
    /// usable.
    /// </summary>
    public TimeSpan QueryTimeout { get; init; } = TimeSpan.FromSeconds(2);

    public IReadOnlyList<string> WellKnownRegularPaths { get; init; } = DefaultRegularPaths;

    public IReadOnlyList<string> WellKnownBoldPaths { get; init; } = DefaultBoldPaths;

    public string ProbeLetters { get; init; } = DefaultProbeLetters;
}
