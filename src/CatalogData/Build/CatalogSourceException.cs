namespace CatalogData.Build;

/// <summary>Source material that cannot be built, with the file (or folder) at fault.</summary>
public sealed class CatalogSourceException(string path, string problem) : Exception($"{path}: {problem}")
{
    public string Path { get; } = path;
    public string Problem { get; } = problem;
}
