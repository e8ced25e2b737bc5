namespace EndToEnd;

/// <summary>A temporary folder for one run's script, data folder and outputs.</summary>
public sealed class Workspace : IDisposable
{
    public Workspace() => Root = Directory.CreateTempSubdirectory("addoncatalog-e2e").FullName;

    public string Root { get; }
    public string DataDir => System.IO.Path.Combine(Root, "data");

    public string Path(string name) => System.IO.Path.Combine(Root, name);

    public string WriteScript(params string[] lines)
    {
        var script = Path("script.txt");
        File.WriteAllLines(script, lines);
        return script;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
