using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Replays a <see cref="DrawList"/> through Raylib on the window's GL context. With partial redraw the frames are
/// drawn into a texture of the window's size that keeps the last one: a frame that changes only some regions
/// (<see cref="FrameDamage"/>) redraws just those, each cleared to the background and drawn with every step that
/// reaches it, cut to the region, which gives the pixels a whole redraw would; the texture is then shown. Inside the
/// texture the alpha channel is kept opaque, so showing it copies the picture as drawn. The texture is set up only once
/// <see cref="RaylibRenderOptions.KeptFrameAfter"/> has passed since the first frame; until then frames are drawn whole.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RaylibRenderOptions _options;
    private readonly bool _partial;
    private readonly DeviceTextures<Texture2D> _textures = new(new RaylibTextureDevice());
    private readonly ClipStack _clips = new();
    private readonly SmoothCorners _corners = new();
    private Rect[] _bounds = [];
    private RenderTexture2D? _target;
    private DrawList? _lastFrame;
    private long? _firstFrameAt;

    public RaylibRenderer(RaylibRenderOptions options, bool multisampled = false)
    {
        _options = options;
        _partial = options.PartialRedraw && !multisampled;
    }

    /// <summary>Whether frames are redrawn only where they change (once the kept texture is due).</summary>
    public bool RedrawsPartly => _partial;

    /// <summary>Whether the last frame went through the kept texture.</summary>
    public bool KeptLastFrame => _partial && _target is not null;

    public void Dispose()
    {
        _corners.Dispose();
        if (_target is { } target) RaylibApi.UnloadRenderTexture(target);
        _target = null;
    }

    public void Render(DrawList frame) => Render(frame, FrameDamage.Full);

    public void Render(DrawList frame, FrameDamage damage)
    {
        _lastFrame = frame;
        if (!_partial || !KeepsFrames())
        {
            RaylibApi.BeginDrawing();
            Draw(frame);
            RaylibApi.EndDrawing();
            return;
        }
        var target = Target(out var fresh);
        DrawInto(target, frame, fresh ? FrameDamage.Full : damage);
        RaylibApi.BeginDrawing();
        Show(target);
        RaylibApi.EndDrawing();
    }

    // Until the kept texture is due every frame is drawn whole, which is the picture the regions would give.
    private bool KeepsFrames()
    {
        if (_target is not null) return true;
        var clock = _options.Clock;
        _firstFrameAt ??= clock.GetTimestamp();
        return clock.GetElapsedTime(_firstFrameAt.Value) >= _options.KeptFrameAfter;
    }

    /// <summary>
    /// The last frame as shown, read back: from the kept texture with partial redraw (what the window shows), else
    /// drawn again into the back buffer, since the buffer that was just presented has undefined contents after the
    /// swap. The caller unloads the image.
    /// </summary>
    public Image CaptureLastFrame()
    {
        if (_partial && _target is { } target)
        {
            var image = RaylibApi.LoadImageFromTexture(target.Texture);
            RaylibApi.ImageFlipVertical(ref image);
            return image;
        }
        if (_lastFrame is null) return RaylibApi.LoadImageFromScreen();
        RaylibApi.BeginDrawing();
        Draw(_lastFrame);
        Rlgl.DrawRenderBatchActive();
        return RaylibApi.LoadImageFromScreen();
    }

    /// <summary>The pixels of the window's back buffer, top row first, RGBA.</summary>
    internal static byte[] ReadScreenPixels() => TakePixels(RaylibApi.LoadImageFromScreen());

    /// <summary>The pixels of a texture drawn into, top row first, RGBA.</summary>
    internal static byte[] ReadPixels(RenderTexture2D target)
    {
        var image = RaylibApi.LoadImageFromTexture(target.Texture);
        RaylibApi.ImageFlipVertical(ref image);
        return TakePixels(image);
    }

    /// <summary>The pixels of <see cref="CaptureLastFrame"/>, top row first, RGBA.</summary>
    internal byte[] ReadLastFramePixels() => TakePixels(CaptureLastFrame());

    // Copies the image's pixels and unloads it.
    private static unsafe byte[] TakePixels(Image image)
    {
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    /// <summary>Draws the frame into a texture of the window's render size as <paramref name="damage"/> asks.</summary>
    internal void DrawInto(RenderTexture2D target, DrawList frame, FrameDamage damage)
    {
        RaylibApi.BeginTextureMode(target);
        Rlgl.PushMatrix();
        Rlgl.Scalef(target.Texture.Width / (float)Math.Max(1, frame.Width), target.Texture.Height / (float)Math.Max(1, frame.Height), 1);
        // Colours blend as on the screen; the alpha channel only accumulates, so it stays opaque over the cleared background.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
        if (damage.IsFull) Draw(frame);
        else DrawRegions(frame, damage.Regions);
        RaylibApi.EndBlendMode();
        Rlgl.PopMatrix();
        RaylibApi.EndTextureMode();
    }

    private RenderTexture2D Target(out bool fresh)
    {
        var (width, height) = (Math.Max(1, RaylibApi.GetRenderWidth()), Math.Max(1, RaylibApi.GetRenderHeight()));
        fresh = _target is not { } kept || kept.Texture.Width != width || kept.Texture.Height != height;
        if (!fresh) return _target!.Value;
        if (_target is { } old) RaylibApi.UnloadRenderTexture(old);
        _target = RaylibApi.LoadRenderTexture(width, height);
        return _target.Value;
    }

    // The texture's framebuffer is copied into the window's as it is (both keep their bottom row first), without
    // drawing a quad over the whole window, which on a software renderer costs several milliseconds a frame.
    internal static void Show(RenderTexture2D target)
    {
        const int readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, colourBuffer = 0x4000;
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(readFramebuffer, target.Id);
        Rlgl.BindFramebuffer(drawFramebuffer, 0);
        NativeBlit(0, 0, width, height, 0, 0, width, height, colourBuffer);
        Rlgl.BindFramebuffer(readFramebuffer, 0);
    }

    // The binding's own BlitFramebuffer lacks the rectangles raylib's takes.
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void NativeBlit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void DrawRegions(DrawList frame, IReadOnlyList<Rect> regions)
    {
        var commands = frame.Commands;
        if (_bounds.Length < commands.Length) _bounds = new Rect[Math.Max(commands.Length, _bounds.Length * 2)];
        DrawnFrame.BoundsOf(frame, _bounds);
        _textures.FreeReleased();
        var background = RaylibConvert.ToRaylib(frame.Background);
        foreach (var region in regions)
        {
            _clips.Push(region);
            RaylibApi.DrawRectangleRec(RaylibConvert.ToRaylib(region), background);
            for (var i = 0; i < commands.Length; i++)
            {
                ref readonly var command = ref commands[i];
                // Clip steps always count, so that the clips of the steps drawn stay as the frame has them.
                if (command.Kind is DrawKind.PushClip or DrawKind.PopClip || _bounds[i].Overlaps(region)) Draw(in command);
            }
            _clips.Reset();
        }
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

    // Raylib draws a rounded outline around the rectangle it is given, a square one inside it; both go inside here.
    // A rounded one of a pixel or less it draws as lines along its outer boundary, put through the outer pixels' middle.
    private void StrokeRect(in DrawCommand command)
    {
        var color = RaylibConvert.ToRaylib(command.Color);
        var (dest, width) = (command.Dest, command.LineWidth);
        var inset = width > 1 ? width : width + 0.5f;
        var inner = new Rect(dest.X + inset, dest.Y + inset, dest.Width - 2 * inset, dest.Height - 2 * inset);
        var innerRadius = command.CornerRadius - inset;
        if (innerRadius <= 0 || inner.Width <= 0 || inner.Height <= 0)
            RaylibApi.DrawRectangleLinesEx(RaylibConvert.ToRaylib(dest), width, color);
        else RaylibApi.DrawRectangleRoundedLinesEx(RaylibConvert.ToRaylib(inner), RaylibConvert.Roundness(inner, innerRadius),
            CornerSegments(command.CornerRadius), width, color);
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
