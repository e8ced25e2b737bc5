/*
 * Keeps the painters, the app-pictures command and the picture files in the repository in step.
 * Two tests ask FlagPainter directly, one runs the command into a temporary folder and compares
 * each picture with its committed copy, and one checks the sizes of committed files. After a
 * change to a painter the command has to be run again on the assets folder, or the comparison
 * fails.
 */
using CatalogTools.AppPictures;
using CatalogTools.Tests.Support;
using TestSupport;
using Engine.Localization;
using Imaging;

namespace CatalogTools.Tests.AppPictures;

/// <summary>The app's own pictures: one flag per language, the instruction pictures, and the committed copies of both.</summary>
public sealed class AppPicturesTests
{
    /// <summary>
    /// Points into the repository's source tree, so the tests read the committed files themselves.
    /// </summary>
    private static readonly string Assets = Path.Combine(Repository.Root, "src", "AddonCatalog", "assets");

    [Fact]
    public void There_is_a_flag_for_every_language_of_the_app_in_its_order()
    {
        // The sequences are compared element by element, so a flag in the wrong place fails like a
        // missing one.
        Assert.Equal(Locales.All.Select(locale => locale.Code), FlagPainter.Codes);
    }

    [Fact]
    public void The_flags_differ_from_each_other()
    {
        // Arrays compare by reference, so Distinct would call any two of them different; hex
        // strings compare by content.
        var flags = FlagPainter.Codes.Select(code => Convert.ToHexString(FlagPainter.Paint(code).Pixels)).ToList();

        Assert.Equal(flags.Count, flags.Distinct().Count());
    }

    [Fact]
    public async Task The_committed_pictures_are_what_the_command_draws()
    {
        using var folder = new TempFolder();
        using var output = new StringWriter();

        var exit = await CatalogToolsCli.RunAsync(["app-pictures", folder.Path], output, TextWriter.Null, CancellationToken.None);

        Assert.Equal(CatalogToolsCli.Success, exit);
        var drawn = Directory.GetFiles(folder.Path, "*.png", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder.Path, p)).Order().ToList();
        // Without this count the loop below would also pass if the command drew nothing.
        Assert.Equal(FlagPainter.Codes.Count + InstructionPictures.All.Count, drawn.Count);
        foreach (var relative in drawn)
        {
            var fresh = Decode(Path.Combine(folder.Path, relative));
            var committed = Decode(Path.Combine(Assets, relative));
            // Decoded pixels are compared, not file bytes, so a difference in PNG compression
            // alone does not matter.
            Assert.True(fresh.Rgba.AsSpan().SequenceEqual(committed.Rgba),
                $"{relative} differs from what app-pictures draws; run it again on src/AddonCatalog/assets.");
        }
    }

    [Theory]
    [InlineData("flags/en.png", FlagPainter.Width, FlagPainter.Height)]
    [InlineData("flags/uk.png", FlagPainter.Width, FlagPainter.Height)]
    [InlineData("instructions/open.png", InstructionPictures.Width, InstructionPictures.Height)]
    public void Pictures_have_their_sizes(string relative, int width, int height)
    {
        var picture = Decode(Path.Combine(Assets, relative));

        Assert.Equal((width, height), (picture.Width, picture.Height));
    }

    private static DecodedImage Decode(string path) => new ImageDecoder().Decode(File.ReadAllBytes(path));
}
