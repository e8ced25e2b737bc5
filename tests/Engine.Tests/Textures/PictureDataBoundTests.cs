using Imaging;

namespace Engine.Tests.Textures;

/// <summary>
/// A picture is bounded by what its data makes, not only by what its header says: a PNG whose data inflates past
/// the bytes its header's size allows, or whose chunks or compressed data are longer than that size can need, is
/// refused before the decoder allocates for it; every kind of sound PNG still decodes.
/// </summary>
public sealed class PictureDataBoundTests
{
    private readonly ImageDecoder _decoder = new();

    public static TheoryData<string, HandMadePng> SoundPictures => new()
    {
        { "8-bit RGBA", new HandMadePng(5, 3) },
        { "8-bit RGB, interlaced", new HandMadePng(9, 7, ColourType: 2, Interlaced: true) },
        { "1-bit palette", new HandMadePng(10, 3, Depth: 1, ColourType: 3) },
        { "2-bit grey, interlaced, one column", new HandMadePng(1, 17, Depth: 2, ColourType: 0, Interlaced: true) },
        { "16-bit grey and alpha", new HandMadePng(4, 4, Depth: 16, ColourType: 4) },
        { "16-bit RGBA, interlaced", new HandMadePng(13, 11, Depth: 16, Interlaced: true) },
        { "data in chunks of one byte", new HandMadePng(6, 6) { ChunkSize = 1 } },
    };

    [Theory]
    [MemberData(nameof(SoundPictures))]
    public void Every_kind_of_sound_png_still_decodes(string _, HandMadePng png)
    {
        var image = _decoder.Decode(png.Build());

        Assert.Equal((png.Width, png.Height), (image.Width, image.Height));
    }

    public static TheoryData<string, HandMadePng> Inflating => new()
    {
        { "interlaced, one byte too many", new HandMadePng(9, 7, Interlaced: true) { ExtraInflated = 1 } },
        { "4096x1, a megabyte too many", new HandMadePng(4096, 1) { ExtraInflated = 1024 * 1024 } },
        { "256x256, 200 MB too many", new HandMadePng(256, 256) { ExtraInflated = 200L * 1024 * 1024 } },
    };

    [Theory]
    [MemberData(nameof(Inflating))]
    public void A_png_whose_data_inflates_past_its_header_is_refused_as_soon_as_it_does(string _, HandMadePng png)
    {
        var error = Assert.Throws<ImageDataOverrunException>(() => _decoder.Decode(png.Build()));

        Assert.Equal(png.RawSize(), error.AllowedBytes);
        Assert.Equal(png.RawSize() + 1, error.InflatedBytes);
    }

    public static TheoryData<string, HandMadePng> LongerThanItsSizeNeeds => new()
    {
        { "1x1 whose data inflates to 64 MB", new HandMadePng(1, 1) { ExtraInflated = 64L * 1024 * 1024 } },
        { "a chunk claims a gigabyte", new HandMadePng(2, 2) { ClaimedChunkLength = 1u << 30 } },
        { "a megabyte after the compressed data", new HandMadePng(1, 1) { TrailingBytes = 1024 * 1024 } },
    };

    [Theory]
    [MemberData(nameof(LongerThanItsSizeNeeds))]
    public void A_png_whose_data_is_longer_than_its_size_can_need_is_refused(string _, HandMadePng png) =>
        Assert.Throws<InvalidImageException>(() => _decoder.Decode(png.Build()));

    [Fact]
    public void A_png_file_holding_more_than_its_size_can_need_is_refused_from_its_chunk_heads_alone()
    {
        var png = new HandMadePng(1, 1) { ExtraInflated = 64L * 1024 * 1024 }.Build();
        using var file = new CountingStream(png);

        Assert.Throws<InvalidImageException>(() => ImageDecoder.CheckLayout(file));
        Assert.InRange(file.BytesRead, 1, 1024);
        Assert.True(png.Length > 60_000);
    }

    /// <summary>A stream over some bytes that counts how many of them were read.</summary>
    private sealed class CountingStream(byte[] data) : MemoryStream(data, writable: false)
    {
        public long BytesRead { get; private set; }

        public override int Read(byte[] buffer, int offset, int count) => Counted(base.Read(buffer, offset, count));

        public override int Read(Span<byte> buffer) => Counted(base.Read(buffer));

        private int Counted(int read)
        {
            BytesRead += read;
            return read;
        }
    }
}
