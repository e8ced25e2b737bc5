namespace Engine.Rendering;

/// <summary>
/// A copy of the last frame sent to the window, so the loop can tell whether a new frame would look any different.
/// Glyph quads are copied too, since texts rewrite their quad arrays in place; a texture counts as changed when its
/// pixels' version moved.
/// </summary>
public sealed class DrawnFrame
{
    private DrawCommand[] _commands = [];
    private int[] _textureVersions = [];
    private GlyphQuad[] _glyphs = [];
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
        var glyphStart = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            _commands[i] = command with { Glyphs = null };
            _textureVersions[i] = command.Texture?.Version ?? 0;
            if (command.Kind != DrawKind.Glyphs) continue;
            var count = GlyphCountOf(in command);
            command.Glyphs.AsSpan(0, count).CopyTo(_glyphs.AsSpan(glyphStart));
            glyphStart += count;
        }
        (_count, _width, _height, _background) = (commands.Length, list.Width, list.Height, list.Background);
    }

    /// <summary>Forgets the frame, so the next one counts as changed.</summary>
    public void Clear() => _count = -1;

    private bool SameTextureVersion(in DrawCommand now, int index) => (now.Texture?.Version ?? 0) == _textureVersions[index];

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
        }
        if (_glyphs.Length < glyphs) _glyphs = new GlyphQuad[Math.Max(glyphs, _glyphs.Length * 2)];
    }
}
