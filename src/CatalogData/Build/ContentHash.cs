using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CatalogData.Build;

/// <summary>A short hash of a file's content, for keys that change when the content does.</summary>
public static class ContentHash
{
    /// <summary>How many hexadecimal digits of the hash a key carries.</summary>
    public const int Length = 12;

    public static string OfFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Short(SHA256.HashData(stream));
    }

    public static string Of(GeneratedFileRecipe recipe) =>
        Short(SHA256.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"generated:{recipe.Size}:{recipe.Seed}"))));

    public static bool IsShortHash(ReadOnlySpan<char> text) => text.Length == Length && !text.ContainsAnyExcept("0123456789abcdef");

    private static string Short(byte[] hash) => Convert.ToHexStringLower(hash)[..Length];
}
