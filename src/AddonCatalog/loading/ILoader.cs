namespace AddonCatalog.Loading;

/// <summary>Something that loads with progress and ends with a <see cref="LoadStatus"/>.</summary>
public interface ILoader
{
    /// <summary>Progress from 0 to 1, raised on the main thread when the value changes, at most once a frame.</summary>
    event Action<float>? OnProgressUpdate;

    bool IsLoading { get; }

    bool IsLoaded { get; }

    Task<LoadStatus> Load(CancellationToken cancellationToken);
}
