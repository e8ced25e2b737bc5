using System.Text.Json;
using Engine.Storage;

namespace AddonCatalog.Updates;

/// <summary>
/// The add-ons whose updates were queued and not finished, kept in a small file so that the next start takes them up
/// again (a download cut by quitting goes on from the bytes it stored). An unreadable file holds none.
/// </summary>
public sealed class PendingUpdates(string path)
{
    public string Path { get; } = path;

    public IReadOnlyList<int> Read()
    {
        try
        {
            if (!File.Exists(Path) || new FileInfo(Path).Length > 1 << 20) return [];
            return JsonSerializer.Deserialize<Saved>(File.ReadAllText(Path))?.AddonIds ?? [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return [];
        }
    }

    /// <exception cref="IOException">The file could not be written.</exception>
    public void Write(IEnumerable<int> addonIds)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        AtomicFileWriter.WriteAllBytes(Path, JsonSerializer.SerializeToUtf8Bytes(new Saved([.. addonIds])));
    }

    private sealed record Saved(List<int> AddonIds);
}
