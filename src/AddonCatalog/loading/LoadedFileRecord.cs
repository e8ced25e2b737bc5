using System.Text.Json;
using System.Text.Json.Serialization;

namespace AddonCatalog.Loading;

/// <summary>
/// What the loader notes beside a file it completed ("NAME.loaded"): the file's length and the server's validators,
/// and since records know what they are for, the key the file was fetched by, its SHA-256, and for an add-on's file the
/// add-on's id. A stored file counts as loaded only while such a record
/// matches it, so a file the loader did not finish, or one that changed on disk, is fetched again. The newer fields
/// are left out when unknown: records of earlier versions read with them empty, and earlier versions read newer
/// records as they always did (unknown fields are skipped).
/// </summary>
public sealed record LoadedFileRecord(long Length, string? ETag, string? LastModified)
{
    public const string Extension = ".loaded";

    /// <summary>The key the file was fetched by; none in records of earlier versions.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Key { get; init; }

    /// <summary>The id of the add-on whose file this is; none for pictures and in records of earlier versions.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? AddonId { get; init; }

    /// <summary>The file's SHA-256 (lowercase hexadecimal) as it arrived; none in records of earlier versions.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Sha256 { get; init; }

    public static string PathFor(string filePath) => filePath + Extension;

    /// <summary>Whether the file is there and its record says the loader completed it at this length.</summary>
    public static bool IsComplete(string filePath)
    {
        var record = Read(filePath);
        var file = new FileInfo(filePath);
        return record is not null && file.Exists && file.Length == record.Length;
    }

    public static LoadedFileRecord? Read(string filePath)
    {
        try
        {
            var path = PathFor(filePath);
            if (!File.Exists(path) || new FileInfo(path).Length > 4096) return null;
            return JsonSerializer.Deserialize<LoadedFileRecord>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public void WriteFor(string filePath) => File.WriteAllText(PathFor(filePath), JsonSerializer.Serialize(this));

    /// <summary>Removes the record first and then the file, so a failure between the two never leaves a record alone.</summary>
    public static void DeleteWithFile(string filePath)
    {
        var record = PathFor(filePath);
        if (File.Exists(record)) File.Delete(record);
        if (File.Exists(filePath)) File.Delete(filePath);
    }
}
