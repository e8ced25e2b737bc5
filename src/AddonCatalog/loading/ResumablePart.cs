using System.Text.Json;

namespace AddonCatalog.Loading;

/// <summary>
/// What a cut download leaves for the next attempt, beside its target: the bytes received so far
/// ("NAME.part.temp") and the validator of the response they came from ("NAME.part-info.temp": the strong entity
/// tag, else the Last-Modified date). The next attempt asks for the rest under that validator. Both names end with
/// the loader's reserved ".temp", so no catalogue key can name them.
/// </summary>
public sealed class ResumablePart(string targetPath)
{
    public const string DataSuffix = ".part" + TemporaryFileNames.Extension;
    public const string InfoSuffix = ".part-info" + TemporaryFileNames.Extension;

    public string DataPath { get; } = targetPath + DataSuffix;
    public string InfoPath { get; } = targetPath + InfoSuffix;

    /// <summary>Whether a file name is one of these, for the start-up sweep.</summary>
    public static bool IsPartName(string fileName) =>
        fileName.EndsWith(DataSuffix, StringComparison.Ordinal) || fileName.EndsWith(InfoSuffix, StringComparison.Ordinal);

    /// <summary>Where to go on from, or null when there is nothing usable: no bytes, no validator, or more bytes than the file has.</summary>
    public ResumeRequest? ResumeFrom(long? expectedSize)
    {
        var data = new FileInfo(DataPath);
        if (!data.Exists || data.Length == 0 || ReadValidator() is not { } validator) return null;
        if (expectedSize is { } size && data.Length >= size) return null;
        return new ResumeRequest(data.Length, validator);
    }

    /// <summary>Notes the validator of the response now being written; without one the bytes cannot be resumed.</summary>
    public void SaveValidator(string? validator)
    {
        if (validator is null) DeleteQuietly(InfoPath);
        else File.WriteAllText(InfoPath, JsonSerializer.Serialize(new PartInfo(validator)));
    }

    /// <summary>Removes the info first, so that bytes without their validator are never resumed.</summary>
    public void Discard()
    {
        DeleteQuietly(InfoPath);
        DeleteQuietly(DataPath);
    }

    public void DiscardInfo() => DeleteQuietly(InfoPath);

    private string? ReadValidator()
    {
        try
        {
            if (!File.Exists(InfoPath) || new FileInfo(InfoPath).Length > 4096) return null;
            return JsonSerializer.Deserialize<PartInfo>(File.ReadAllText(InfoPath))?.Validator is { Length: > 0 } validator ? validator : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private sealed record PartInfo(string Validator);
}
