using TestSupport;

namespace EndToEnd;

/// <summary>A temporary folder for one run's script, data folder and outputs.</summary>
public sealed class Workspace : IDisposable
{
    private readonly TempFolder _folder = new();

    public string Root => _folder.Path;
    public string DataDir => _folder.Combine("data");

    public string Path(string name) => _folder.Combine(name);

    public string WriteScript(params string[] lines)
    {
        var script = Path("script.txt");
        File.WriteAllLines(script, lines);
        return script;
    }

    public void Dispose() => _folder.Dispose();
}
