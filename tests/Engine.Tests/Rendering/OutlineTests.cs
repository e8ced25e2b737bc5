using Engine.Geometry;
using Engine.Raylib;
using Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

/// <summary>
/// On the real graphics stack (a hidden window; X is needed): an outline lies inside the rectangle it is given, square
/// or rounded, so a control's edge never makes it look bigger than its place and a clip at its side keeps the edge.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class OutlineTests
{
    private const int Width = 120;
    private const int Height = 80;
    private static readonly Rect Dest = new(20, 20, 80, 40);
    private static readonly Color Background = Color.FromHex("#1B1D23");
    private static readonly Color Line = Color.FromHex("#80869A");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 3f)]
    [InlineData(8f, 1f)]
    [InlineData(8f, 3f)]
    // A pill, as the round buttons and fields are.
    [InlineData(20f, 1f)]
    [InlineData(20f, 2f)]
    // A corner smaller than the line is drawn square.
    [InlineData(1f, 2f)]
    public void An_outline_is_drawn_inside_its_rectangle_at_its_width(float cornerRadius, float lineWidth)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped: no X display to open a window on.");
            return;
        }
        var pixels = Drawn(cornerRadius, lineWidth);

        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (x < Dest.XMin || x >= Dest.XMax || y < Dest.YMin || y >= Dest.YMax)
                    Assert.True(Is(pixels, x, y, Background), $"pixel {x},{y} outside the rectangle is painted");
        var (middleX, middleY, width) = ((int)Dest.Center.X, (int)Dest.Center.Y, (int)lineWidth);
        foreach (var (x, y, stepX, stepY) in new[] { ((int)Dest.XMin, middleY, 1, 0), ((int)Dest.XMax - 1, middleY, -1, 0), (middleX, (int)Dest.YMin, 0, 1), (middleX, (int)Dest.YMax - 1, 0, -1) })
        {
            for (var i = 0; i < width; i++)
                Assert.True(Is(pixels, x + i * stepX, y + i * stepY, Line), $"pixel {x + i * stepX},{y + i * stepY} of the line is not drawn");
            Assert.True(Is(pixels, x + width * stepX, y + width * stepY, Background), $"the line is wider than {lineWidth} at {x},{y}");
        }
    }

    private static byte[] Drawn(float cornerRadius, float lineWidth)
    {
        using var window = new RaylibWindow(new RaylibWindowOptions { Width = Width, Height = Height, Hidden = true, Msaa4x = false });
        using var renderer = new RaylibRenderer(new RaylibRenderOptions());
        var target = RaylibApi.LoadRenderTexture(Width, Height);
        try
        {
            var list = new DrawList();
            list.Begin(Width, Height, Background);
            list.StrokeRect(Dest, Line, lineWidth, cornerRadius);
            renderer.DrawInto(target, list, FrameDamage.Full);
            return RaylibRenderer.ReadPixels(target);
        }
        finally
        {
            RaylibApi.UnloadRenderTexture(target);
        }
    }

    private static bool Is(byte[] pixels, int x, int y, Color colour)
    {
        var at = (y * Width + x) * 4;
        return Math.Abs(pixels[at] - colour.R * 255) < 2 && Math.Abs(pixels[at + 1] - colour.G * 255) < 2 && Math.Abs(pixels[at + 2] - colour.B * 255) < 2;
    }
}
