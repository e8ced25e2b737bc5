/*
 * Checks how ToCover shrinks a decoded picture: first the size it picks for a box, then the
 * colours it averages.
 */
using Imaging;

namespace Engine.Tests.Textures;

public sealed class ImageDownscalerTests
{
    /// <summary>
    /// The side needing the larger scale decides. For 1600 x 900 in 320 x 320 that is the height:
    /// 1600 * 320 / 900 = 568.9, rounded to 569. The 100 x 50 picture would have to grow to be 200
    /// wide, so it stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, 500, 280, 500, 500)]
    [InlineData(1600, 900, 320, 320, 569, 320)]
    [InlineData(100, 50, 200, 10, 100, 50)]
    [InlineData(3, 1, 1, 1, 3, 1)]
    public void The_result_is_the_smallest_size_that_covers_the_box_and_never_larger_than_the_picture(
        int width, int height, int boxWidth, int boxHeight, int expectedWidth, int expectedHeight)
    {
        var image = new DecodedImage(width, height, new byte[width * height * 4]);

        var result = ImageDownscaler.ToCover(image, boxWidth, boxHeight);

        Assert.Equal((expectedWidth, expectedHeight), (result.Width, result.Height));
        Assert.Equal(result.Width * result.Height * 4, result.Rgba.Length);
    }

    [Fact]
    public void Each_pixel_averages_its_block_by_opacity_so_clear_pixels_add_no_colour()
    {
        // Left half: opaque red, and red beside clear black; right half: opaque blue.
        byte[] rgba =
        [
            255, 0, 0, 255,   0, 0, 0, 0,     0, 0, 255, 255,   0, 0, 255, 255,
            255, 0, 0, 255,   255, 0, 0, 255, 0, 0, 255, 255,   0, 0, 255, 255,
        ];

        var result = ImageDownscaler.ToCover(new DecodedImage(4, 2, rgba), 2, 1);

        Assert.Equal((2, 1), (result.Width, result.Height));
        // The left block has three opaque reds and one clear pixel: alpha is 765 / 4 = 191, while
        // red stays 255 because the clear pixel has no weight.
        Assert.Equal(new byte[] { 255, 0, 0, 191, 0, 0, 255, 255 }, result.Rgba);
    }
}
