using AddonCatalog.Loading;

namespace AddonCatalog.Tests.Loading;

/// <summary>A file loader that answers each load with the next status of its script and notes when it was asked.</summary>
public sealed class ScriptedFileLoader(TimeProvider clock, params LoadStatus[] script) : IFileLoader
{
    private readonly Queue<LoadStatus> _script = new(script);
    private readonly DateTimeOffset _created = clock.GetUtcNow();

    public event Action<float>? OnProgressUpdate;

    /// <summary>Seconds since creation at which each load was started.</summary>
    public List<double> LoadTimes { get; } = [];

    public bool IsOverwriteFile { get; set; }
    public string PathToFile => "/nowhere/file";
    public bool IsLoading => false;
    public bool IsLoaded { get; private set; }

    public Task<LoadStatus> Load(CancellationToken cancellationToken)
    {
        LoadTimes.Add((clock.GetUtcNow() - _created).TotalSeconds);
        OnProgressUpdate?.Invoke(0.5f);
        var status = _script.Count > 0 ? _script.Dequeue() : LoadStatus.ConnectionError;
        IsLoaded = status == LoadStatus.Success;
        return Task.FromResult(status);
    }
}
