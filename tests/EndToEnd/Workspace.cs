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

    /// <summary>A shell script standing in for the host game; its body sees the handed file as $1.</summary>
    public string WriteHostGame(string body) => ExecutableScript.Write(Path("host game.sh"), body);

    public void Dispose() => _folder.Dispose();
}
