/*
 * Checks the JSON description of a scene, both as the dump step writes it to a file and as
 * SceneDump returns it directly. BuildScene lays out two canvases whose nodes cover the cases:
 * text, image and values from small private components, a locked group, and an inactive node. One
 * test fixes the file's encoding, layout and field order; the other looks nodes up by path with
 * Node and checks their values. The temporary folder belongs to the test instance and is removed
 * in Dispose.
 */
using System.Text;
using System.Text.Json;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Automation;

public sealed class SceneDumpTests : IDisposable
{
    /// <summary>
    /// The order counts as well as the names, because the tests compare this array with each node's
    /// properties in sequence.
    /// </summary>
    private static readonly string[] NodeFields =
        ["name", "components", "active", "visible", "interactable", "focused", "rect", "text", "image", "value", "sortingOrder", "children"];

    private readonly TempFolder _temp = new();

    private sealed class Label : Component, IShowsText
    {
        public string ShownText => "Größe ✓";
    }

    /// <summary>
    /// Inside this class the name hides the Toggle of Engine.UI, so AddComponent&lt;Toggle&gt;()
    /// below adds this one, with its fixed value, image and refusal of input.
    /// </summary>
    private sealed class Toggle : Component, IHasValue, IInteractable, IShowsImage
    {
        public object? Value => true;
        public bool Interactable => false;
        public string? ShownImage => "icons/star.png";
    }

    private sealed class Slider : Component, IHasValue
    {
        /// <summary>
        /// 0.25 is exact in binary, so the float prints as "0.25" with no rounding digits.
        /// </summary>
        public object? Value => 0.25f;
    }

    /// <summary>
    /// Takes clicks itself, so when the node holding it is reported as not interactable, the reason
    /// must be the locked group above.
    /// </summary>
    private sealed class Clickable : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) { }
    }

    public void Dispose() => _temp.Dispose();

    // A display scale of 1000/1440 gives rectangles long decimals.
    private static TestHost BuildScene()
    {
        var host = new TestHost(1000, 1000, new TestHostOptions { DisplayScale = 1000f / 1440 });
        host.Services.Time.TimeScale = 0.5f;
        // The canvas with sorting order 3 is created before the one with order 0, so a dump that
        // lists Earlier first must be sorting by that order and not by creation.
        var later = host.AddCanvas("Later", 3);
        SolidBox(later, "Overlay", 0, 0, 50, 50);
        var earlier = host.AddCanvas("Earlier", 0);
        SolidBox(earlier, "Title", 100, 200, 300, 100).AddComponent<Label>();
        SolidBox(earlier, "Toggle", 0, 0, 10, 10).AddComponent<Toggle>();
        SolidBox(earlier, "Slider", 0, 0, 10, 10).AddComponent<Slider>();
        var locked = SolidBox(earlier, "Locked", 0, 0, 10, 10);
        locked.AddComponent<GroupControl>().Interactable = false;
        SolidBox(locked, "Inner", 0, 0, 10, 10).AddComponent<Clickable>();
        SolidBox(earlier, "Hidden", 0, 0, 10, 10).SetActive(false);
        // The frame runs before the scene is handed out, so layout and visibility are up to date
        // when it is dumped.
        host.Frame();
        return host;
    }

    /// <summary>
    /// Follows names separated by slashes, such as "Earlier/Locked/Inner", going down into the
    /// children after each match. Single throws when a name is missing or occurs twice among
    /// siblings, so names must be unique there.
    /// </summary>
    private static JsonElement Node(JsonElement nodes, string path)
    {
        var node = default(JsonElement);
        foreach (var name in path.Split('/'))
        {
            node = nodes.EnumerateArray().Single(n => n.GetProperty("name").GetString() == name);
            nodes = node.GetProperty("children");
        }
        return node;
    }

    [Fact]
    public void The_dump_step_writes_the_scene_with_exact_field_names()
    {
        using var host = BuildScene();
        // The last argument supplies the locale that the dump should report. The folder "out dir"
        // is not created by the test, so the step has to do it.
        var run = ScriptRun.Start(host, "dump \"out dir/scene.json\"", _temp.Path, () => "de");
        run.RunToExit();
        Assert.Equal(0, run.ExitCode);

        var bytes = File.ReadAllBytes(Path.Combine(_temp.Path, "out dir", "scene.json"));
        var text = Encoding.UTF8.GetString(bytes);
        using var json = JsonDocument.Parse(bytes);
        var root = json.RootElement;

        Assert.Contains("Größe ✓", text);
        // A plain line feed and two spaces before the name fix the indented layout, whatever the
        // platform's line ending.
        Assert.Contains("\n  \"nodes\"", text);
        Assert.Equal(["window", "timeScale", "locale", "nodes"], root.EnumerateObject().Select(p => p.Name));
        // The raw text keeps the file's indentation, so spaces and line breaks are removed before
        // comparing.
        Assert.Equal("""{"width":1000,"height":1000}""", root.GetProperty("window").GetRawText().Replace(" ", "").ReplaceLineEndings(""));
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());
        Assert.Equal("de", root.GetProperty("locale").GetString());
        var nodes = root.GetProperty("nodes");
        Assert.Equal(["Earlier", "Later"], nodes.EnumerateArray().Select(n => n.GetProperty("name").GetString()));
        Assert.All(nodes.EnumerateArray(), n => Assert.Equal(NodeFields, n.EnumerateObject().Select(p => p.Name)));
        Assert.All(nodes[0].GetProperty("children").EnumerateArray(),
            n => Assert.Equal(NodeFields, n.EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void Nodes_report_what_they_show_and_whether_they_take_input()
    {
        using var host = BuildScene();
        using var json = JsonDocument.Parse(new Engine.Automation.SceneDump(host.Host).ToJson());
        var nodes = json.RootElement.GetProperty("nodes");
        // No locale is passed here, and the dump then reports "en".
        Assert.Equal("en", json.RootElement.GetProperty("locale").GetString());

        var title = Node(nodes, "Earlier/Title");
        Assert.Equal(["SolidGraphic", "Label"], title.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        // Each number is the scene's value times 1000/1440, rounded to two decimals: 100 gives
        // 69.44, 200 gives 138.89 and 300 gives 208.33.
        Assert.Equal([69.44, 138.89, 208.33, 69.44], title.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()));
        Assert.Equal("Größe ✓", title.GetProperty("text").GetString());
        Assert.Equal(JsonValueKind.Null, title.GetProperty("image").ValueKind);
        Assert.Equal(JsonValueKind.Null, title.GetProperty("value").ValueKind);
        Assert.Equal(JsonValueKind.Null, title.GetProperty("sortingOrder").ValueKind);
        // Title has no click handler and still counts as interactable: nothing on it or above it
        // refuses input.
        Assert.True(title.GetProperty("interactable").GetBoolean());

        var toggle = Node(nodes, "Earlier/Toggle");
        Assert.True(toggle.GetProperty("value").GetBoolean());
        Assert.False(toggle.GetProperty("interactable").GetBoolean());
        Assert.Equal("icons/star.png", toggle.GetProperty("image").GetString());

        Assert.Equal("0.25", Node(nodes, "Earlier/Slider").GetProperty("value").GetRawText());
        Assert.False(Node(nodes, "Earlier/Locked/Inner").GetProperty("interactable").GetBoolean());
        Assert.Equal(3, Node(nodes, "Later").GetProperty("sortingOrder").GetInt32());

        var hidden = Node(nodes, "Earlier/Hidden");
        // An inactive node stays in the dump and is marked, so a reader can tell it from one that
        // does not exist.
        Assert.Equal((false, false), (hidden.GetProperty("active").GetBoolean(), hidden.GetProperty("visible").GetBoolean()));
        var shown = Node(nodes, "Later/Overlay");
        Assert.Equal((true, true), (shown.GetProperty("active").GetBoolean(), shown.GetProperty("visible").GetBoolean()));
    }
}
