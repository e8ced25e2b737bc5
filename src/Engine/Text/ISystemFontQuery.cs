namespace Engine.Text;

/// <summary>Asks the operating system's font configuration for the file that best matches a pattern.</summary>
public interface ISystemFontQuery
{
    /// <returns>The file path, or null when the query is unavailable or gave nothing.</returns>
    string? FindFile(string pattern, TimeSpan timeout);
}
