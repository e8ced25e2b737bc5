using System.Text.Json;

namespace EndToEnd;

/// <summary>Reads the UI tree the driver's dump step wrote.</summary>
public sealed class DumpReader
{
    private readonly List<JsonElement> _nodes = [];
    private readonly JsonDocument _document;

    public DumpReader(string path)
    {
        _document = JsonDocument.Parse(File.ReadAllText(path));
        Collect(_document.RootElement.GetProperty("nodes"));
    }

    public JsonElement Root => _document.RootElement;

    public IEnumerable<JsonElement> Named(string name) => _nodes.Where(n => n.GetProperty("name").GetString() == name);

    public JsonElement? Find(string name) => Named(name).Cast<JsonElement?>().FirstOrDefault();

    public bool IsVisible(string name) => Named(name).Any(n => n.GetProperty("visible").GetBoolean());

    /// <summary>Every node of that name below <paramref name="node"/>, depth first.</summary>
    public static IEnumerable<JsonElement> All(JsonElement node, string name)
    {
        foreach (var child in node.GetProperty("children").EnumerateArray())
        {
            if (child.GetProperty("name").GetString() == name) yield return child;
            foreach (var below in All(child, name)) yield return below;
        }
    }

    /// <summary>The text of the first node of that name below <paramref name="node"/>.</summary>
    public static string? TextBelow(JsonElement node, string name) => All(node, name).First().GetProperty("text").GetString();

    private void Collect(JsonElement nodes)
    {
        foreach (var node in nodes.EnumerateArray())
        {
            _nodes.Add(node);
            Collect(node.GetProperty("children"));
        }
    }
}
