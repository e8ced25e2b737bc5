namespace Engine.Text;

public sealed class TextLayoutOptions
{
    /// <summary>Layouts kept for reuse; enough for every text on a busy screen.</summary>
    public int CacheCapacity { get; init; } = 4096;

    public int BestFitCacheCapacity { get; init; } = 1024;
}
