namespace AddonCatalog.Loading;

/// <summary>A file key that could place a file outside the storage folder, or could not name one at all.</summary>
public sealed class InvalidFileKeyException(string? fileKey, string reason)
    : ArgumentException($"File key {Describe(fileKey)} is refused: {reason}.", nameof(fileKey))
{
    public string? FileKey { get; } = fileKey;

    private static string Describe(string? key) => key is null ? "(none)" : $"'{key}'";
}
