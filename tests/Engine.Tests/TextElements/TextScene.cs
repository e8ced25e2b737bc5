using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.TextElements;

// The namespace Engine.Text would win over a type imported outside this namespace.
using Text = Engine.UI.Text;

/// <summary>Places elements by their top-left corner in reference units and reads back what the frame drew.</summary>
internal static class TextScene
{
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height) =>
        Boxes.Box(parent, name, x, y, width, height);

    public static Text AddText(SceneObject parent, string content, float x, float y, float width, float height) =>
        Place(parent, "Text", x, y, width, height).AddComponent(new Text { Content = content });

    public static DrawCommand[] Commands(TestHost host, DrawKind kind) =>
        host.Host.Renderer.Context.List.Commands.ToArray().Where(command => command.Kind == kind).ToArray();

    public static GlyphQuad[] Quads(DrawCommand glyphs) => glyphs.Glyphs![..glyphs.GlyphCount];

    public static GlyphQuad[] AllQuads(TestHost host) => Commands(host, DrawKind.Glyphs).SelectMany(Quads).ToArray();

    /// <summary>Left, top, right and bottom of the ink of some quads, in window pixels.</summary>
    public static (float Left, float Top, float Right, float Bottom) Ink(IEnumerable<GlyphQuad> quads)
    {
        var dests = quads.Select(quad => quad.Dest).ToArray();
        return (dests.Min(d => d.X), dests.Min(d => d.Y), dests.Max(d => d.XMax), dests.Max(d => d.YMax));
    }
}
