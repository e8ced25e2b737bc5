namespace Imaging;

/// <summary>
/// Shrinks a decoded picture to the smallest size that still covers a box, keeping its aspect ratio; a picture that
/// already fits is returned as it is. Each new pixel averages the block of old pixels it covers, weighted by their
/// opacity, so transparent pixels do not darken the edges of what they surround.
/// </summary>
public static class ImageDownscaler
{
    public static DecodedImage ToCover(DecodedImage image, int boxWidth, int boxHeight)
    {
        if (boxWidth <= 0 || boxHeight <= 0) return image;
        var scale = Math.Max((double)boxWidth / image.Width, (double)boxHeight / image.Height);
        if (scale >= 1) return image;
        var width = Math.Clamp((int)Math.Ceiling(image.Width * scale), 1, image.Width);
        var height = Math.Clamp((int)Math.Ceiling(image.Height * scale), 1, image.Height);
        return Resample(image, width, height);
    }

    private static DecodedImage Resample(DecodedImage image, int width, int height)
    {
        var target = new byte[width * height * 4];
        var columns = Spans(image.Width, width);
        var rows = Spans(image.Height, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Average(image, columns[x], rows[y], target.AsSpan((y * width + x) * 4, 4));
        return new DecodedImage(width, height, target);
    }

    /// <summary>For each new pixel along an axis, the old pixels [Start, End) it covers.</summary>
    private static (int Start, int End)[] Spans(int from, int to)
    {
        var spans = new (int Start, int End)[to];
        for (var i = 0; i < to; i++)
        {
            var start = (int)((long)i * from / to);
            var end = (int)((long)(i + 1) * from / to);
            spans[i] = (start, Math.Max(start + 1, end));
        }
        return spans;
    }

    private static void Average(DecodedImage image, (int Start, int End) columns, (int Start, int End) rows, Span<byte> pixel)
    {
        long red = 0, green = 0, blue = 0, alpha = 0;
        var rgba = image.Rgba;
        for (var y = rows.Start; y < rows.End; y++)
        {
            var index = (y * image.Width + columns.Start) * 4;
            for (var x = columns.Start; x < columns.End; x++, index += 4)
            {
                int a = rgba[index + 3];
                red += rgba[index] * a;
                green += rgba[index + 1] * a;
                blue += rgba[index + 2] * a;
                alpha += a;
            }
        }
        var count = (columns.End - columns.Start) * (rows.End - rows.Start);
        if (alpha == 0)
        {
            pixel.Clear();
            return;
        }
        pixel[0] = (byte)((red + alpha / 2) / alpha);
        pixel[1] = (byte)((green + alpha / 2) / alpha);
        pixel[2] = (byte)((blue + alpha / 2) / alpha);
        pixel[3] = (byte)((alpha + count / 2) / count);
    }
}
