namespace AddonCatalog.Tests.Support;

/// <summary>A fresh folder under the system's temp folder, deleted with everything in it on dispose.</summary>
public sealed class WidgetTempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("widgets-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
