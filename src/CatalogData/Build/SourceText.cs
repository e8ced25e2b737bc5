using System.Text;

namespace CatalogData.Build;

/// <summary>Reads a source text file as strict UTF-8 (a byte-order mark is allowed).</summary>
public static class SourceText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="CatalogSourceException">The file is missing, unreadable, not UTF-8, or holds a NUL character.</exception>
    public static string Read(string path)
    {
        if (!File.Exists(path)) throw new CatalogSourceException(path, "the file is missing");
        string text;
        try
        {
            text = Strict.GetString(File.ReadAllBytes(path));
        }
        catch (DecoderFallbackException)
        {
            throw new CatalogSourceException(path, "the file is not UTF-8 text");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new CatalogSourceException(path, $"the file cannot be read ({exception.Message})");
        }
        if (text.Contains('\0')) throw new CatalogSourceException(path, "the file holds a NUL character");
        return text.TrimStart('\uFEFF');
    }

    /// <summary>The non-blank lines, trimmed.</summary>
    public static IReadOnlyList<string> Lines(string text) =>
        text.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0).ToList();
}
