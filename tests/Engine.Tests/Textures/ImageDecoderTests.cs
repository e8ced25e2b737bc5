/*
 * Checks that the decoder turns PNG and JPEG data into RGBA bytes, four per pixel, and refuses
 * pictures that are too large or unreadable. Sources are encoded by TestImages, so expected sizes
 * and colours are known. The two refusals have their own exception types, which lets a test tell a
 * size limit from broken data. One decoder instance serves a whole test, including the parallel
 * one.
 */
using Engine.Textures;
using Imaging;

namespace Engine.Tests.Textures;

public sealed class ImageDecoderTests
{
    private readonly ImageDecoder _decoder = new();

    [Fact]
    public void PngDecodesToTheExactPixels()
    {
        // Six pixels with differing alpha, among them a blue one with alpha 0. Its colour must
        // survive, which would fail if the decoder multiplied colour by alpha.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 1, 2, 3, 4, 200, 100, 50, 25, 9, 8, 7, 6];

        var image = _decoder.Decode(TestImages.Png(3, 2, rgba));

        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    [Fact]
    public void PictureWithoutAlphaBecomesOpaque()
    {
        var image = _decoder.Decode(TestImages.PngRgb(2, 1, [1, 2, 3, 4, 5, 6]));

        Assert.Equal([1, 2, 3, 255, 4, 5, 6, 255], image.Rgba);
    }

    [Fact]
    public void JpegDecodesToItsSizeAndColour()
    {
        var image = _decoder.Decode(TestImages.SolidJpeg(16, 8, 200, 40, 90));

        Assert.Equal((16, 8), (image.Width, image.Height));
        Assert.Equal(16 * 8 * 4, image.Rgba.Length);
        // JPEG is lossy, so colours may drift by 10 either way; alpha isn't stored in the file and
        // must be exactly 255.
        Assert.InRange(image.Rgba[0], 190, 210);
        Assert.InRange(image.Rgba[1], 30, 50);
        Assert.InRange(image.Rgba[2], 80, 100);
        Assert.Equal(255, image.Rgba[3]);
    }

    [Theory]
    [InlineData(4097, 10)]
    [InlineData(10, 4097)]
    [InlineData(8000, 8000)]
    public void OversizedHeaderIsRefusedBeforeDecoding(int width, int height)
    {
        // The data ends after the header, so reaching the pixel decoder would fail differently.
        foreach (var data in new[] { TestImages.PngHeaderOnly(width, height), TestImages.JpegHeaderOnly(width, height) })
        {
            var error = Assert.Throws<ImageTooLargeException>(() => _decoder.Decode(data));
            // The exception carries the size claimed by the header, which callers can report
            // without any decoded pixels.
            Assert.Equal((width, height), (error.Width, error.Height));
        }
    }

    [Fact]
    public void PixelCountCapAppliesWhenEachSideIsAllowed()
    {
        // 50 x 50 passes the side limit of 100 but has 2500 pixels, over the cap of 1000. 40 x 25
        // is exactly 1000 and is accepted, so the cap is inclusive.
        var decoder = new ImageDecoder(new ImageLimits(MaxSide: 100, MaxPixels: 1000));

        Assert.Throws<ImageTooLargeException>(() => decoder.Decode(TestImages.PngHeaderOnly(50, 50)));
        Assert.Equal(40, decoder.Decode(TestImages.SolidPng(40, 25)).Width);
    }

    [Fact]
    public void PictureAtTheLimitIsAccepted()
    {
        var image = _decoder.Decode(TestImages.SolidPng(ImageLimits.DefaultMaxSide, 1));

        Assert.Equal(ImageLimits.DefaultMaxSide, image.Width);
    }

    /// <summary>
    /// The string just names the case in test results. The noise comes from a formula, so a failure
    /// repeats with the same bytes, and the truncated PNG is cut at 60 bytes, beyond its 33 bytes
    /// of signature and header chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "empty", [] },
        { "noise", [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))] },
        { "png signature then noise", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "png without its pixels", TestImages.PngHeaderOnly(4, 4) },
        { "truncated png", TestImages.SolidPng(32, 32)[..60] },
        { "gif", [.. "GIF89a"u8, 1, 0, 1, 0, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0, 0x3B] },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void UndecodableDataIsRefused(string _, byte[] data) => Assert.Throws<InvalidImageException>(() => _decoder.Decode(data));

    [Fact]
    public void DecodesInParallelWithoutMixingResults()
    {
        // Size and red value both equal i, so a result that mixes two inputs shows up in its width
        // or its first byte.
        var inputs = Enumerable.Range(1, 24).Select(i => (Size: i, Data: TestImages.SolidPng(i, i, (byte)i, 0, 0))).ToArray();

        // The parallel query doesn't promise input order, so the expected size travels with its
        // result.
        var results = inputs.AsParallel().Select(input => (input.Size, Image: _decoder.Decode(input.Data))).ToArray();

        Assert.All(results, result => Assert.Equal((result.Size, (byte)result.Size), (result.Image.Width, result.Image.Rgba[0])));
    }
}
