using CatalogData.Build;

namespace CatalogTools.Publishing;

/// <summary>
/// How long caches may keep an object. A key that carries a hash of its content never changes content, so it may
/// be kept for good; the catalogue database keeps its key across updates and must be checked again soon.
/// </summary>
public sealed class CachePolicy(int shortMaxAgeSeconds)
{
    public const string Immutable = "public, max-age=31536000, immutable";

    public string For(string relativePath) =>
        CatalogKeys.CarriesContentHash(relativePath) ? Immutable : $"public, max-age={shortMaxAgeSeconds}";
}
