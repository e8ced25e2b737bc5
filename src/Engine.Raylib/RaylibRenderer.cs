/*
 * Replays a frame's commands in list order as immediate Raylib calls, so later commands paint over
 * earlier ones and a clip change affects only what follows it. Window frames go through Render,
 * which presents the result and remembers the list; a screenshot replays that remembered list
 * without presenting. Both share the texture cache, the clip stack and the corner masks, which
 * depend on the window's GL context. Drawing and disposal must therefore happen while the window
 * is open.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Replays a <see cref="DrawList"/> through Raylib on the window's GL context.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RaylibRenderOptions _options;
    private readonly DeviceTextures<Texture2D> _textures = new(new RaylibTextureDevice());
    private readonly ClipStack _clips = new();
    private readonly SmoothCorners _corners = new();
    private DrawList? _lastFrame;

    public RaylibRenderer(RaylibRenderOptions options) => _options = options;

    /// <summary>
    /// Unloading the corner masks needs a live GL context, so RaylibWindow.Dispose calls this
    /// before it closes the window.
    /// </summary>
    public void Dispose() => _corners.Dispose();

    public void Render(DrawList frame)
    {
        RaylibApi.BeginDrawing();
        Draw(frame);
        RaylibApi.EndDrawing();
        // Only the reference is kept, so a later capture draws whatever the list holds by then.
        _lastFrame = frame;
    }

    /// <summary>
    /// Draws the last rendered frame again into the back buffer and reads it back, since the buffer
    /// that was just presented has undefined contents after the swap. The caller unloads the image.
    /// </summary>
    public Image CaptureLastFrame()
    {
        // Before the first Render there is nothing to replay, so the buffer is read as it stands.
        if (_lastFrame is null) return RaylibApi.LoadImageFromScreen();
        RaylibApi.BeginDrawing();
        Draw(_lastFrame);
        // Raylib collects draw calls in a batch, which must be flushed for the pixels to exist
        // before they are read. EndDrawing would flush too, but it would also swap the buffers.
        Rlgl.DrawRenderBatchActive();
        return RaylibApi.LoadImageFromScreen();
    }

    private void Draw(DrawList frame)
    {
        _textures.FreeReleased();
        RaylibApi.ClearBackground(RaylibConvert.ToRaylib(frame.Background));
        foreach (ref readonly var command in frame.Commands) Draw(in command);
        // Clipping must not carry over into the next replay when a list leaves a push without its
        // pop.
        _clips.Reset();
    }

    private void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.FillRect: FillRect(in command); break;
            case DrawKind.StrokeRect: StrokeRect(in command); break;
            case DrawKind.Texture: DrawTexture(in command); break;
            case DrawKind.Ring: DrawRing(in command); break;
            case DrawKind.Glyphs: DrawGlyphs(in command); break;
            case DrawKind.PushClip: _clips.Push(command.Dest); break;
            case DrawKind.PopClip: _clips.Pop(); break;
        }
    }

    private void FillRect(in DrawCommand command)
    {
        var color = RaylibConvert.ToRaylib(command.Color);
        // The radius is tested first because the rounded path handles rotation itself; the second
        // branch sees only square corners.
        if (command.CornerRadius > 0) FillRoundedRect(command.Dest, command.CornerRadius, command.Rotation, color);
        else if (command.Rotation != 0) FillRotatedRect(command.Dest, command.Rotation, color);
        else RaylibApi.DrawRectangleRec(RaylibConvert.ToRaylib(command.Dest), color);
    }

    private void StrokeRect(in DrawCommand command)
    {
        var color = RaylibConvert.ToRaylib(command.Color);
        var rect = RaylibConvert.ToRaylib(command.Dest);
        if (command.CornerRadius <= 0) RaylibApi.DrawRectangleLinesEx(rect, command.LineWidth, color);
        else RaylibApi.DrawRectangleRoundedLinesEx(rect, RaylibConvert.Roundness(command.Dest, command.CornerRadius),
            CornerSegments(command.CornerRadius), command.LineWidth, color);
    }

    /// <summary>
    /// Raylib puts the origin point of the rectangle at the given position and turns about it. A 40
    /// by 20 rectangle at (10, 20) gets position (30, 30) and origin (20, 10), so it turns about
    /// its own centre.
    /// </summary>
    private static void FillRotatedRect(Rect dest, float rotation, Raylib_cs.Color color) =>
        RaylibApi.DrawRectanglePro(RaylibConvert.CenteredAt(dest), dest.Size / 2f, rotation, color);

    private void FillRoundedRect(Rect dest, float radius, float rotation, Raylib_cs.Color color)
    {
        if (rotation == 0)
        {
            _corners.Fill(dest, radius, color);
            return;
        }
        // A rounded rectangle is drawn upright, so turn the model matrix about the centre instead.
        Rlgl.PushMatrix();
        // Vertices are rotated first and translated second; with the calls swapped, the centre
        // would swing about the drawing space's origin.
        Rlgl.Translatef(dest.Center.X, dest.Center.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        _corners.Fill(new Rect(-dest.Width / 2f, -dest.Height / 2f, dest.Width, dest.Height), radius, color);
        Rlgl.PopMatrix();
    }

    private int CornerSegments(float radius)
    {
        // With the default options, radius 10 wants 5 segments and gets 8, radius 25 gets 13, and
        // radius 40 wants 20 and gets 16. Math.Clamp throws if the minimum option exceeds the
        // maximum.
        var wanted = (int)MathF.Ceiling(radius / _options.PixelsPerCornerSegment);
        return Math.Clamp(wanted, _options.MinCornerSegments, _options.MaxCornerSegments);
    }

    private void DrawTexture(in DrawCommand command)
    {
        // A command may outlive its texture in a kept list; a missing or disposed one draws
        // nothing.
        if (command.Texture is not { IsDisposed: false } texture) return;
        if (_textures.Resolve(texture) is not { } device) return;
        var dest = command.Dest;
        RaylibApi.DrawTexturePro(device, RaylibConvert.ToRaylib(command.Source), RaylibConvert.CenteredAt(dest),
            dest.Size / 2f, command.Rotation, RaylibConvert.ToRaylib(command.Color));
    }

    private static void DrawRing(in DrawCommand command)
    {
        // After conversion, 0 to 90 becomes -90 to 0, the quarter from 12 to 3 o'clock. Equal
        // angles mean an empty ring; a full one needs 0 to 360.
        if (command.EndAngle == command.StartAngle || command.OuterRadius <= 0) return;
        // Zero segments lets Raylib pick a count from the radius.
        RaylibApi.DrawRing(command.Center, command.InnerRadius, command.OuterRadius,
            RaylibConvert.RingAngle(command.StartAngle), RaylibConvert.RingAngle(command.EndAngle), 0,
            RaylibConvert.ToRaylib(command.Color));
    }

    private void DrawGlyphs(in DrawCommand command)
    {
        if (command.Texture is not { IsDisposed: false } atlas || command.Glyphs is not { } glyphs) return;
        if (_textures.Resolve(atlas) is not { } device) return;
        var tint = RaylibConvert.ToRaylib(command.Color);
        // The array may be longer than the run of glyphs in use, and a count beyond its end is cut
        // to its length.
        var count = Math.Min(command.GlyphCount, glyphs.Length);
        for (var i = 0; i < count; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            RaylibApi.DrawTexturePro(device, RaylibConvert.ToRaylib(glyph.Source), RaylibConvert.ToRaylib(glyph.Dest),
                Vector2.Zero, 0, tint);
        }
    }
}
