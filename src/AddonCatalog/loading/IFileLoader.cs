namespace AddonCatalog.Loading;

/// <summary>A loader whose result is a file at a fixed local path.</summary>
public interface IFileLoader : ILoader
{
    /// <summary>When set, a file already at <see cref="PathToFile"/> is deleted and downloaded again.</summary>
    bool IsOverwriteFile { get; set; }

    string PathToFile { get; }
}
