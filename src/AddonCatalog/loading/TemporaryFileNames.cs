using System.Text.RegularExpressions;

namespace AddonCatalog.Loading;

/// <summary>
/// The names the loader gives the files it downloads into: a random name (eight and three lower-case letters or
/// digits) followed by ".temp", in the folder of the target. Only names of exactly this form count as the loader's.
/// </summary>
public static partial class TemporaryFileNames
{
    public const string Extension = ".temp";

    public static string NewPath(string directory) => Path.Join(directory, Path.GetRandomFileName() + Extension);

    public static bool IsLoaderTemporary(string fileName) => Pattern().IsMatch(fileName);

    [GeneratedRegex(@"^[a-z0-9]{8}\.[a-z0-9]{3}\.temp$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
