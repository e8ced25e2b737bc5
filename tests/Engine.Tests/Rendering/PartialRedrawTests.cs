/*
 * Compares two ways of drawing the same sequence of draw lists through the real Raylib stack: one
 * picture carried from frame to frame and repainted only where the list changed, and one drawn
 * whole. Frames builds each list, DrawnFrame turns it into damage against the list it last
 * captured, and FirstDifference compares the resulting pixels. The first test drives the render
 * textures itself, while the second leaves the choice between window and kept texture to the
 * renderer and a fake clock. Both need a window open before anything else touches graphics, and
 * end early without a display.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Textures;
using Microsoft.Extensions.Time.Testing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

/// <summary>
/// On the real graphics stack (a hidden window; X is needed, as for the end-to-end runs): a picture kept from frame to
/// frame and redrawn only in the regions each frame changes is, pixel for pixel, the picture of each frame drawn
/// whole: rounded corners, text, pictures, rings, turned and outlined rectangles, clips, steps coming and going.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class PartialRedrawTests
{
    private const int Width = 200;
    private const int Height = 150;
    private static readonly Engine.Geometry.Color Background = Engine.Geometry.Color.FromHex("#1B1D23");

    /// <summary>
    /// Runs sixty frames, drawing each into kept by its damage and into reference whole, then
    /// compares the bytes. An area missing from the damage leaves old pixels in kept, and these
    /// stay until something repaints them, so the first differing frame is the one to look at.
    /// </summary>
    [Fact]
    public void Frames_redrawn_only_where_they_change_equal_frames_drawn_whole()
    {
        // The window comes first because the renderers and render textures need its graphics
        // context. Using declarations dispose in reverse order, so it also closes last, after the
        // finally block has unloaded the textures.
        using var window = HiddenWindow();
        if (window is null) return;
        using var partial = new RaylibRenderer(new RaylibRenderOptions());
        using var whole = new RaylibRenderer(new RaylibRenderOptions());
        var kept = RaylibApi.LoadRenderTexture(Width, Height);
        var reference = RaylibApi.LoadRenderTexture(Width, Height);
        using var scene = new Frames();
        var drawn = new DrawnFrame();
        var partialFrames = 0;
        try
        {
            for (var frame = 0; frame < 60; frame++)
            {
                var list = scene.Next(frame);
                // The damage must be taken before Capture below, since it compares the new list
                // with the one captured last. Captured first, the list would be compared with
                // itself.
                var damage = drawn.DamageFrom(list);
                if (!damage.IsFull && !damage.IsNone) partialFrames++;
                partial.DrawInto(kept, list, damage);
                drawn.Capture(list);
                whole.DrawInto(reference, list, FrameDamage.Full);

                var got = RaylibRenderer.ReadPixels(kept);
                var expected = RaylibRenderer.ReadPixels(reference);
                var first = FirstDifference(got, expected);
                // The index counts bytes, four to a pixel and row by row: byte 2428 is pixel 607,
                // which at a width of 200 is x 7, y 3.
                Assert.True(first < 0, $"frame {frame} ({damage}): pixel {first / 4 % Width},{first / 4 / Width} differs");
                // What the window is given is the kept picture as it is.
                RaylibApi.BeginDrawing();
                RaylibRenderer.Show(kept);
                // Raylib gathers draws into a batch, so it is flushed before the pixels are read.
                // The read also has to come before EndDrawing swaps the buffers, and the assertion
                // waits until after it so that a failure does not leave the frame open.
                Rlgl.DrawRenderBatchActive();
                first = FirstDifference(RaylibRenderer.ReadScreenPixels(), got);
                RaylibApi.EndDrawing();
                Assert.True(first < 0, $"frame {frame}: the window's pixel {first / 4 % Width},{first / 4 / Width} differs from the kept picture");
            }
        }
        finally
        {
            RaylibApi.UnloadRenderTexture(kept);
            RaylibApi.UnloadRenderTexture(reference);
        }
        // Without this bound the test would also pass if the damage came out full every time,
        // which would prove nothing about partial redrawing.
        Assert.InRange(partialFrames, 40, 60);
    }

    /// <summary>
    /// Frames 0 to 5 go straight to the window and 6 to 11 through the kept texture. At frame 6 the
    /// damage names only a few regions, but the new texture holds no earlier picture, so the
    /// renderer has to draw that frame whole to match the reference.
    /// </summary>
    [Fact]
    public void Frames_drawn_straight_to_the_window_until_the_kept_texture_is_due_then_kept_from_a_whole_first_one()
    {
        using var window = HiddenWindow();
        if (window is null) return;
        var clock = new FakeTimeProvider();
        using var renderer = new RaylibRenderer(new RaylibRenderOptions { KeptFrameAfter = TimeSpan.FromSeconds(1), Clock = clock });
        using var whole = new RaylibRenderer(new RaylibRenderOptions());
        var reference = RaylibApi.LoadRenderTexture(Width, Height);
        using var scene = new Frames();
        var drawn = new DrawnFrame();
        try
        {
            for (var frame = 0; frame < 12; frame++)
            {
                // The texture becomes due in the middle of the run, at a frame that changes only a few regions.
                if (frame == 6) clock.Advance(TimeSpan.FromSeconds(1));
                var list = scene.Next(frame);
                renderer.Render(list, drawn.DamageFrom(list));
                drawn.Capture(list);
                Assert.Equal(frame >= 6, renderer.KeptLastFrame);
                whole.DrawInto(reference, list, FrameDamage.Full);
                var first = FirstDifference(renderer.ReadLastFramePixels(), RaylibRenderer.ReadPixels(reference));
                Assert.True(first < 0, $"frame {frame}: pixel {first / 4 % Width},{first / 4 / Width} differs from the frame drawn whole");
            }
        }
        finally
        {
            RaylibApi.UnloadRenderTexture(reference);
        }
    }

    /// <summary>
    /// Returns null when DISPLAY is unset or empty, and the callers then return, so the tests count
    /// as passed with only a console line. Multisampling is off because Raylib's render textures
    /// have none, and smoothed edges in the window would not match them.
    /// </summary>
    private static RaylibWindow? HiddenWindow()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new RaylibWindow(new RaylibWindowOptions { Width = Width, Height = Height, Hidden = true, Msaa4x = false });
        Console.WriteLine("Skipped: no X display to open a window on.");
        return null;
    }

    /// <summary>
    /// Gives the index of the first unequal byte, or -1 when there is none. Both arrays must have
    /// the same length, as two pictures of one size do.
    /// </summary>
    private static int FirstDifference(byte[] a, byte[] b)
    {
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return i;
        return -1;
    }

    /// <summary>A small screen that changes a little in every frame, as animations and typing change it.</summary>
    private sealed class Frames : IDisposable
    {
        /// <summary>
        /// The fixed seed gives the same noise in each run, so a failing frame number can be
        /// reproduced.
        /// </summary>
        private readonly Random _random = new(5);
        private readonly Texture _atlas;
        private readonly Texture _picture;
        private readonly GlyphQuad[] _text;

        public Frames()
        {
            _atlas = new Texture(16, 16, Noise(16 * 16 * 4), "atlas") { KeepsPixels = true };
            _picture = new Texture(8, 8, Noise(8 * 8 * 4), "picture") { KeepsPixels = true };
            _text = [.. Enumerable.Range(0, 6).Select(i => new GlyphQuad(new Rect(i * 2, 0, 4, 6), new Rect(60 + i * 6, 70, 4, 6)))];
        }

        public void Dispose()
        {
            _atlas.Dispose();
            _picture.Dispose();
        }

        /// <summary>
        /// Call once per frame with rising numbers: glyph moves and new picture pixels are stored
        /// in the fields and carry over to later lists.
        /// </summary>
        public DrawList Next(int frame)
        {
            // Moves one glyph down by a pixel. At frame 10 it is glyph 4, whose x stays 60 + 4 * 6
            // = 84 while y goes from 70 to 71.
            if (frame % 7 == 3) _text[frame % _text.Length] = _text[frame % _text.Length] with { Dest = new Rect(60 + frame % 6 * 6, 71, 4, 6) };
            if (frame % 11 == 5)
            {
                // New pixels go into the same texture object, so the draw step itself looks
                // unchanged and only MarkChanged tells that the picture must be redrawn.
                _random.NextBytes(_picture.Pixels);
                _picture.MarkChanged();
            }
            var list = new DrawList();
            list.Begin(Width, Height, Background);
            list.FillRect(new Rect(8, 8, 120, 40 + (frame / 20) * 4), Colour("#262932"), cornerRadius: 12);
            list.StrokeRect(new Rect(12, 12, 60, 20), Colour("#4FA3E0"), 2, cornerRadius: 6);
            list.PushClip(new Rect(50, 60, 100 - frame % 3, 40));
            // Starts 6 left of the clip and up to 4 above it, so the clip cuts through its rounded
            // corners while both move.
            list.FillRect(new Rect(44, 56 + frame % 5, 80, 30), Colour("#30343F"), cornerRadius: 8);
            list.DrawGlyphs(_atlas, _text, _text.Length, Colour("#F3F4F6"));
            if (frame / 4 % 2 == 0) list.FillRect(new Rect(97, 70, 1.5f, 8), Colour("#F3F4F6"));
            list.PopClip();
            // The start wraps at 360 but the end does not: frame 21 runs from 357 to 607 degrees.
            list.DrawRing(new Vector2(170, 30), 10, 14, frame * 17 % 360, frame * 17 % 360 + 250, Colour("#62B543"));
            list.DrawTexture(_picture, new Rect(0, 0, 8, 8), new Rect(150, 100, 32, 24), Colour("#FFFFFF"), rotation: frame % 9 == 0 ? 15 : 0);
            list.FillRect(new Rect(20, 120, 40, 12), Colour(frame % 13 < 6 ? "#E5534B" : "#F2C14E"), cornerRadius: 6, rotation: frame % 10 * 3);
            // Present only when frame % 17 is 11 to 16, so a step appears and vanishes at the end
            // of the list. It is translucent, so repainting it without first restoring what lies
            // beneath would blend it twice.
            if (frame % 17 > 10) list.FillRect(new Rect(100, 20, 30, 30), Colour("#62B54380"), cornerRadius: 15);
            return list;
        }

        private byte[] Noise(int length)
        {
            var bytes = new byte[length];
            _random.NextBytes(bytes);
            return bytes;
        }

        private static Engine.Geometry.Color Colour(string hex) => Engine.Geometry.Color.FromHex(hex);
    }
}
