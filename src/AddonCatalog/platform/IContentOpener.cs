namespace AddonCatalog.Platform;

/// <summary>Passes a local file to the program that opens it.</summary>
public interface IContentOpener
{
    /// <exception cref="NoAppToOpenException">No program can open the file.</exception>
    void OpenContent(string filePath);
}
