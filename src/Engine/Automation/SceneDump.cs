/*
 * Serialises the live scene for scripts and tools to inspect. The file and string entry points
 * each open a stream and pass it to the stream writer, which emits the window header and then
 * walks down from each canvas root, one recursive call per node. Every node object carries the
 * same keys, with null where a component is absent, so a reader need not test for missing ones.
 * Nothing is cached between calls: size, time scale, locale and node state are read from the host
 * as the dump is written.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Geometry;
using Engine.Input;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Engine.Automation;

/// <summary>
/// Writes the scene as indented UTF-8 JSON: the window, time scale and locale, then every node (roots in draw order)
/// with what it shows and whether it is active, visible and takes input. Rectangles are window pixels from the top-left.
/// </summary>
public sealed class SceneDump(EngineHost host, Func<string>? locale = null)
{
    private const int RectDecimals = 2;

    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &amp; or &lt; unescaped,
    /// which keeps shown text readable; the output therefore must not be pasted into HTML as it
    /// stands.
    /// </summary>
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Held as a function and called on each dump, so a locale switched while running shows up in
    /// the next one; without one the dump says "en".
    /// </summary>
    private readonly Func<string> _locale = locale ?? (() => "en");

    /// <summary>Writes the dump as JSON to a file.</summary>
    public void WriteFile(string path)
    {
        // Taking the full path first gives a bare file name a folder too, namely the current
        // directory. The folder has to exist before File.Create, which replaces an existing file.
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(stream);
    }

    /// <summary>The dump as JSON.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        Write(stream);
        // The bytes are complete here because Write disposes its JSON writer, and so flushes it,
        // before returning.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the dump as JSON to a stream.</summary>
    public void Write(Stream stream)
    {
        // Disposing this writer at the end of the method flushes its buffer but leaves the stream
        // open, so the caller still owns and closes the stream.
        using var json = new Utf8JsonWriter(stream, Options);
        json.WriteStartObject();
        json.WriteStartObject("window");
        json.WriteNumber("width", host.Window.Width);
        json.WriteNumber("height", host.Window.Height);
        json.WriteEndObject();
        json.WriteNumber("timeScale", host.Services.Time.TimeScale);
        json.WriteString("locale", _locale());
        json.WriteStartArray("nodes");
        foreach (var root in host.Renderer.CanvasesInOrder(host.Scene)) WriteNode(json, root);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private void WriteNode(Utf8JsonWriter json, SceneObject node)
    {
        json.WriteStartObject();
        json.WriteString("name", node.Name);
        WriteComponentNames(json, node);
        json.WriteBoolean("active", node.ActiveInHierarchy);
        json.WriteBoolean("visible", host.Renderer.IsVisible(node));
        json.WriteBoolean("interactable", IsInteractable(node));
        // Compares the node that owns the focused component; with nothing focused the left side is
        // null and the result is false.
        json.WriteBoolean("focused", host.Services.Input.Keyboard.Focused?.SceneObject == node);
        WriteRect(json, node.RectTransform.WorldRect);
        // A missing component yields a null string, which the writer emits as JSON null rather
        // than dropping the key.
        json.WriteString("text", node.GetComponent<IShowsText>()?.ShownText);
        json.WriteString("image", node.GetComponent<IShowsImage>()?.ShownImage);
        json.WritePropertyName("value");
        WriteValue(json, node.GetComponent<IHasValue>()?.Value);
        if (node.GetComponent<Canvas>() is { } canvas) json.WriteNumber("sortingOrder", canvas.SortingOrder);
        else json.WriteNull("sortingOrder");
        json.WriteStartArray("children");
        foreach (var child in node.Children) WriteNode(json, child);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteComponentNames(Utf8JsonWriter json, SceneObject node)
    {
        json.WriteStartArray("components");
        foreach (var component in node.GetComponents<Component>()) json.WriteStringValue(ShortName(component.GetType()));
        json.WriteEndArray();
    }

    private void WriteRect(Utf8JsonWriter json, Rect world)
    {
        json.WriteStartArray("rect");
        json.WriteNumberValue(Round(world.X));
        // World Y grows upwards, so the top edge is YMax and has to be flipped: in a window 600
        // high, a YMax of 580 becomes 20.
        json.WriteNumberValue(Round(host.Window.Height - world.YMax));
        json.WriteNumberValue(Round(world.Width));
        json.WriteNumberValue(Round(world.Height));
        json.WriteEndArray();
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case string text: json.WriteStringValue(text); break;
            case float number: json.WriteNumberValue(number); break;
            case double number: json.WriteNumberValue(number); break;
            case decimal number: json.WriteNumberValue(number); break;
            // Integer types share one path through long. A ulong is not listed because it may not
            // fit, so it reaches the default case and is written as a string, as an enum value is.
            case int or long or short or byte or uint or ushort or sbyte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>The control's own switch when it has one, else whether the groups above let input through.</summary>
    private static bool IsInteractable(SceneObject node)
    {
        if (node.GetComponent<IInteractable>() is { } interactable) return interactable.Interactable;
        // Starts at the node itself and climbs. Disabled groups are skipped, the first enabled one
        // that refuses input decides false, and one that ignores its parents ends the climb with
        // true, so a blocking group further up no longer counts.
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.GetComponent<GroupControl>() is not { Enabled: true } group) continue;
            if (!group.Interactable || !group.BlocksInput) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>
    /// Midpoints go away from zero instead of to the even digit: 0.125 becomes 0.13, not 0.12.
    /// </summary>
    private static double Round(float value) => Math.Round(value, RectDecimals, MidpointRounding.AwayFromZero);

    private static string ShortName(Type type)
    {
        // Reflection names a generic type with a backtick and its parameter count, so List`1 is
        // cut to List.
        var tick = type.Name.IndexOf('`');
        return tick < 0 ? type.Name : type.Name[..tick];
    }
}
