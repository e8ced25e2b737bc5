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

    private void Collect(JsonElement nodes)
    {
        foreach (var node in nodes.EnumerateArray())
        {
            _nodes.Add(node);
            Collect(node.GetProperty("children"));
        }
    }
}
