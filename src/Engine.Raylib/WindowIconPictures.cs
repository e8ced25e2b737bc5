using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A window icon read from a picture file: the picture as RGBA, and copies scaled to the sizes taskbars and window
/// lists draw. Reading and scaling touch no window or GL state, so they may run off the main thread.
/// </summary>
internal sealed class WindowIconPictures : IDisposable
{
    private Image _picture;

    private WindowIconPictures(Image picture, IReadOnlyList<(byte[] Pixels, int Size)> sizes)
    {
        _picture = picture;
        Sizes = sizes;
    }

    public Image Picture => _picture;

    public IReadOnlyList<(byte[] Pixels, int Size)> Sizes { get; }

    /// <summary>The icon from <paramref name="path"/>, or null where the file is missing or not a picture.</summary>
    public static unsafe WindowIconPictures? TryLoad(string path, IReadOnlyList<int> sizes)
    {
        if (!File.Exists(path)) return null;
        var image = RaylibApi.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            RaylibApi.UnloadImage(image);
            return null;
        }
        RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var scaled = new List<(byte[] Pixels, int Size)>();
        foreach (var size in sizes)
        {
            var copy = RaylibApi.ImageCopy(image);
            try
            {
                RaylibApi.ImageResize(ref copy, size, size);
                scaled.Add((new ReadOnlySpan<byte>(copy.Data, size * size * 4).ToArray(), size));
            }
            finally
            {
                RaylibApi.UnloadImage(copy);
            }
        }
        return new WindowIconPictures(image, scaled);
    }

    public void Dispose()
    {
        if (_picture.Width <= 0) return;
        RaylibApi.UnloadImage(_picture);
        _picture = default;
    }
}
