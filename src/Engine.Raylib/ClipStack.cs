using Engine.Geometry;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Nested clip rectangles mapped onto the single GL scissor box. Each push is cut to its parent.
/// The box is set through rlgl in framebuffer pixels: Raylib's own scissor call applies the display scale
/// only on some platforms and flags, while the framebuffer scale is what the box must follow.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _clips = new();

    public void Push(Rect clip)
    {
        var effective = _clips.TryPeek(out var parent) ? parent.Intersect(clip) : clip;
        _clips.Push(effective);
        Apply(effective);
    }

    public void Pop()
    {
        if (!_clips.TryPop(out _)) return;
        if (_clips.TryPeek(out var parent)) Apply(parent);
        else Disable();
    }

    /// <summary>Drops clips left open by an unbalanced frame.</summary>
    public void Reset()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Disable();
    }

    private static void Apply(Rect clip)
    {
        // Everything drawn so far was batched under the previous box, so it must go out first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var box = ToFramebuffer(clip);
        Rlgl.Scissor(box.Left, box.Bottom, box.Width, box.Height);
    }

    private static void Disable()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Window pixels (y down) to framebuffer pixels (y up), rounding edges to whole pixels.</summary>
    private static (int Left, int Bottom, int Width, int Height) ToFramebuffer(Rect clip)
    {
        var screenWidth = Math.Max(1, RaylibApi.GetScreenWidth());
        var screenHeight = Math.Max(1, RaylibApi.GetScreenHeight());
        var renderHeight = RaylibApi.GetRenderHeight();
        var scaleX = (float)RaylibApi.GetRenderWidth() / screenWidth;
        var scaleY = (float)renderHeight / screenHeight;
        var left = (int)MathF.Round(clip.XMin * scaleX);
        var right = Math.Max(left, (int)MathF.Round(clip.XMax * scaleX));
        var top = (int)MathF.Round(clip.YMin * scaleY);
        var bottom = Math.Max(top, (int)MathF.Round(clip.YMax * scaleY));
        return (left, renderHeight - bottom, right - left, bottom - top);
    }
}
