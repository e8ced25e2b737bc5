using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>
/// A copy of the last frame sent to the window, so the loop can tell whether a new frame would look any different,
/// and where (<see cref="DamageFrom"/>). Glyph quads are copied too, since texts rewrite their quad arrays in place; a
/// texture counts as changed when its pixels' version moved.
/// </summary>
public sealed class DrawnFrame
{
    private DrawCommand[] _commands = [];
    private int[] _textureVersions = [];
    private Rect[] _bounds = [];
    private int[] _glyphStarts = [];
    private GlyphQuad[] _glyphs = [];
    private Rect[] _newBounds = [];
    private int _count = -1;
    private int _width;
    private int _height;
    private Geometry.Color _background;

    /// <summary>Whether a frame was captured.</summary>
    public bool HasFrame => _count >= 0;

    /// <summary>Whether the list would draw what the captured frame drew.</summary>
    public bool Matches(DrawList list)
    {
        if (_count != list.Count || _width != list.Width || _height != list.Height || _background != list.Background)
            return false;
        var commands = list.Commands;
        var glyphStart = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            ref readonly var then = ref _commands[i];
            if (!(now with { Glyphs = null }).Equals(then) || !SameTextureVersion(in now, i)) return false;
            if (now.Kind != DrawKind.Glyphs) continue;
            var count = GlyphCountOf(in now);
            if (!now.Glyphs.AsSpan(0, count).SequenceEqual(_glyphs.AsSpan(glyphStart, count))) return false;
            glyphStart += count;
        }
        return true;
    }

    /// <summary>Keeps a copy of the list as the frame last sent.</summary>
    public void Capture(DrawList list)
    {
        var commands = list.Commands;
        EnsureCapacity(commands.Length, GlyphTotal(commands));
        BoundsOf(list, _bounds);
        var glyphStart = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            _commands[i] = command with { Glyphs = null };
            _textureVersions[i] = command.Texture?.Version ?? 0;
            _glyphStarts[i] = glyphStart;
            if (command.Kind != DrawKind.Glyphs) continue;
            var count = GlyphCountOf(in command);
            command.Glyphs.AsSpan(0, count).CopyTo(_glyphs.AsSpan(glyphStart));
            glyphStart += count;
        }
        (_count, _width, _height, _background) = (commands.Length, list.Width, list.Height, list.Background);
    }

    /// <summary>
    /// Where <paramref name="list"/> would change the window against the frame captured last: outside the regions
    /// given, every pixel stays as it is. Steps are compared with what they draw and the clip they draw under; the
    /// changed steps are found between the longest run of equal steps at the start and at the end (and, where both
    /// frames have as many steps, only those that differ), and each counts with its bounds in both frames.
    /// </summary>
    /// <param name="list">The new frame.</param>
    /// <param name="maxRegions">At most this many rectangles; more are joined.</param>
    /// <param name="fullShare">From this share of the window's area on, the whole window counts as changed.</param>
    public FrameDamage DamageFrom(DrawList list, int maxRegions = 8, float fullShare = 0.6f)
    {
        if (!HasFrame || _width != list.Width || _height != list.Height || _background != list.Background) return FrameDamage.Full;
        var commands = list.Commands;
        if (_newBounds.Length < commands.Length) _newBounds = new Rect[Math.Max(commands.Length, _newBounds.Length * 2)];
        BoundsOf(list, _newBounds);
        int now = commands.Length, then = _count, start = 0, end = 0;
        while (start < now && start < then && Same(commands, start, start)) start++;
        while (end < now - start && end < then - start && Same(commands, now - 1 - end, then - 1 - end)) end++;
        var regions = new DamageRegions(new Rect(0, 0, list.Width, list.Height));
        if (now == then)
        {
            for (var i = start; i < now - end; i++)
            {
                if (Same(commands, i, i)) continue;
                regions.Add(_newBounds[i]);
                regions.Add(_bounds[i]);
            }
        }
        else
        {
            for (var i = start; i < now - end; i++) regions.Add(_newBounds[i]);
            for (var i = start; i < then - end; i++) regions.Add(_bounds[i]);
        }
        return regions.ToDamage(maxRegions, fullShare);
    }

    /// <summary>The pixels each step of the list may touch under the clips it is drawn in, into <paramref name="bounds"/>.</summary>
    public static void BoundsOf(DrawList list, Rect[] bounds)
    {
        var clips = new Stack<Rect>();
        clips.Push(new Rect(0, 0, list.Width, list.Height));
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            bounds[i] = default;
            if (command.Kind == DrawKind.PushClip) clips.Push(clips.Peek().Intersect(command.Dest));
            else if (command.Kind == DrawKind.PopClip) { if (clips.Count > 1) clips.Pop(); }
            else bounds[i] = DrawBounds.Within(in command, clips.Peek());
        }
    }

    /// <summary>Forgets the frame, so the next one counts as changed.</summary>
    public void Clear() => _count = -1;

    private bool SameTextureVersion(in DrawCommand now, int index) => (now.Texture?.Version ?? 0) == _textureVersions[index];

    // The same step under the same clip: it draws the same pixels. A clip step compares by the clip it makes.
    private bool Same(ReadOnlySpan<DrawCommand> commands, int now, int then)
    {
        ref readonly var command = ref commands[now];
        if (!(command with { Glyphs = null }).Equals(_commands[then]) || !SameTextureVersion(in command, then) || _newBounds[now] != _bounds[then])
            return false;
        if (command.Kind != DrawKind.Glyphs) return true;
        var count = GlyphCountOf(in command);
        return command.Glyphs.AsSpan(0, count).SequenceEqual(_glyphs.AsSpan(_glyphStarts[then], count));
    }

    private static int GlyphTotal(ReadOnlySpan<DrawCommand> commands)
    {
        var total = 0;
        foreach (ref readonly var command in commands)
            if (command.Kind == DrawKind.Glyphs) total += GlyphCountOf(in command);
        return total;
    }

    private static int GlyphCountOf(in DrawCommand command) => Math.Min(command.GlyphCount, command.Glyphs?.Length ?? 0);

    private void EnsureCapacity(int commands, int glyphs)
    {
        if (_commands.Length < commands)
        {
            _commands = new DrawCommand[Math.Max(commands, _commands.Length * 2)];
            _textureVersions = new int[_commands.Length];
            _bounds = new Rect[_commands.Length];
            _glyphStarts = new int[_commands.Length];
        }
        if (_glyphs.Length < glyphs) _glyphs = new GlyphQuad[Math.Max(glyphs, _glyphs.Length * 2)];
    }
}
