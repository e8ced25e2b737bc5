namespace AddonCatalog.Platform;

/// <summary>The system's dialog for choosing a file.</summary>
public interface IFileChooser
{
    /// <summary>Asks the user for a program; none when the dialog was cancelled or could not be shown.</summary>
    Task<string?> ChooseProgramAsync(string title, CancellationToken cancellationToken);
}
