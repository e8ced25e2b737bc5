namespace AddonCatalog.Platform;

/// <summary>Passes a local file to the program that opens it.</summary>
public interface IContentOpener
{
    /// <summary>Completes once the file has been handed over.</summary>
    /// <exception cref="NoAppToOpenException">No program can open the file.</exception>
    Task OpenContentAsync(string filePath, CancellationToken cancellationToken);
}
