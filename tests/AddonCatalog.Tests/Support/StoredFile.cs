using AddonCatalog.Loading;

namespace AddonCatalog.Tests.Support;

/// <summary>Files in the storage folder as the loader leaves them.</summary>
public static class StoredFile
{
    /// <summary>Writes the content and the loader's record of it, as a completed download does.</summary>
    public static void AsLoaded(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        new LoadedFileRecord(content.Length, null, null).WriteFor(path);
    }
}
