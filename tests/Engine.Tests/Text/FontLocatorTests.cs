/*
 * Checks the order in which FontLocator looks for a font file and which files it refuses. A
 * configured path comes first, then the system query, then the well-known paths, and a candidate
 * must be a usable face with the probe letters. RecordingQuery stands in for the system query
 * where a test needs a known answer, while the letter and system query tests use the machine's own
 * fonts. The DejaVu files must be installed at the paths below.
 */
using Engine.Text;
using TestSupport;

namespace Engine.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private const string DejaVuRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private readonly TempFolder _temp = new();

    [Theory]
    [InlineData("Polish", "ąęłśżĄĘŁŚŻ")]
    [InlineData("Turkish", "ğışİĞŞ")]
    [InlineData("Russian", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя")]
    [InlineData("Ukrainian", "іїєґІЇЄҐ")]
    public void LocatedFaceHasEveryLetter(string language, string letters)
    {
        using var font = Font.FromFile(new FontLocator().FindRegular());
        // Gathers the missing letters instead of stopping at the first, so a failure names them
        // together.
        var missing = letters.Where(letter => !font.HasGlyph(letter)).ToArray();
        Assert.True(missing.Length == 0, $"{language}: no glyph for {new string(missing)}");
    }

    [Fact]
    public void SystemQueryFindsRegularAndBoldFaces()
    {
        // With both well-known lists empty, the faces have to come from the real system query.
        var located = new FontLocator(new FontLocatorOptions { WellKnownRegularPaths = [], WellKnownBoldPaths = [] }).Locate();

        Assert.True(located.HasSeparateBold);
        Assert.Contains("Bold", located.BoldPath);
    }

    [Fact]
    public void ConfiguredPathComesFirst()
    {
        // The query offers the regular face and the configuration the bold one, so the returned
        // path tells which source won.
        var query = new RecordingQuery(DejaVuRegular);
        var options = new FontLocatorOptions { RegularPath = DejaVuBold };

        Assert.Equal(DejaVuBold, new FontLocator(options, query).FindRegular());
    }

    /// <summary>
    /// Covers a file that does not exist, a font collection, a collection whose .ttf extension
    /// hides what it is, and 64 zero bytes. The extension alone therefore cannot decide whether a
    /// file is usable.
    /// </summary>
    [Theory]
    [InlineData("missing.ttf", false)]
    [InlineData("collection.ttc", true)]
    [InlineData("collection-in-disguise.ttf", true)]
    [InlineData("garbage.ttf", false)]
    public void UnusableConfiguredFileFallsThroughToSystemQuery(string fileName, bool writeCollectionHeader)
    {
        var path = Path.Combine(_temp.Path, fileName);
        if (fileName != "missing.ttf")
            File.WriteAllBytes(path, writeCollectionHeader ? [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 0] : new byte[64]);
        var options = new FontLocatorOptions { RegularPath = path, WellKnownRegularPaths = [] };

        Assert.Equal(DejaVuRegular, new FontLocator(options, new RecordingQuery(DejaVuRegular)).FindRegular());
    }

    [Fact]
    public void QueryPatternsAskForUkrainianCoverage()
    {
        var query = new RecordingQuery(null);
        // The query answers null both times, so the regular face comes from the default well-known
        // paths. Without one there, Locate would throw before the patterns could be compared.
        new FontLocator(new FontLocatorOptions { WellKnownBoldPaths = [] }, query).Locate();

        Assert.Equal(["sans-serif:lang=uk", "sans-serif:bold:lang=uk"], query.Patterns);
    }

    [Fact]
    public void WellKnownPathsAreTriedWhenTheQueryFindsNothing()
    {
        // The first path does not exist, which shows that the search goes on down the list instead
        // of giving up.
        var options = new FontLocatorOptions { WellKnownRegularPaths = [Path.Combine(_temp.Path, "absent.ttf"), DejaVuRegular] };

        Assert.Equal(DejaVuRegular, new FontLocator(options, new RecordingQuery(null)).FindRegular());
    }

    [Fact]
    public void FaceWithoutAProbeLetterIsRejectedAndNoneFoundIsClear()
    {
        // No DejaVu face has CJK ideographs, so every candidate fails the probe.
        var options = new FontLocatorOptions { ProbeLetters = "Aж中", WellKnownRegularPaths = [DejaVuRegular] };

        // The query and the well-known list both offer a face that has the first two probe
        // letters. Lacking just one is enough to refuse it, and with no candidate left the locator
        // throws.
        var error = Assert.Throws<FontNotFoundException>(() => new FontLocator(options, new RecordingQuery(DejaVuRegular)).Locate());
        Assert.Contains("font", error.Message);
    }

    [Fact]
    public void BoldFallsBackToRegularWhenNoBoldFaceExists()
    {
        var options = new FontLocatorOptions { WellKnownRegularPaths = [DejaVuRegular], WellKnownBoldPaths = [Path.Combine(_temp.Path, "none.ttf")] };

        var located = new FontLocator(options, new RecordingQuery(null)).Locate();

        // BoldPath still names a usable file, so callers have to check HasSeparateBold to learn
        // whether the bold face is a real one.
        Assert.Equal(DejaVuRegular, located.BoldPath);
        Assert.False(located.HasSeparateBold);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Gives the same answer to each pattern, regular or bold, ignores the timeout, and keeps the
    /// patterns in the order they were asked.
    /// </summary>
    private sealed class RecordingQuery(string? answer) : ISystemFontQuery
    {
        public List<string> Patterns { get; } = [];

        public string? FindFile(string pattern, TimeSpan timeout)
        {
            Patterns.Add(pattern);
            return answer;
        }
    }
}
