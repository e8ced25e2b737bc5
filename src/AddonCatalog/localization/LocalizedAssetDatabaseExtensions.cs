using AddonCatalog.Loading;
using Engine.Localization;
using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Localization;

/// <summary>Resolving localized pictures for a language of the caller's choice rather than the selected one.</summary>
public static class LocalizedAssetDatabaseExtensions
{
    /// <summary>
    /// The picture <paramref name="reference"/> names for <paramref name="locale"/> (else the English one), read and
    /// decoded off the main thread through the shared texture cache. The caller disposes the lease.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No asset table names a picture for the entry.</exception>
    /// <exception cref="InvalidImageException">The file is not a picture that decodes.</exception>
    public static async Task<SpriteLease> GetLocalizedAssetAsync(
        this LocalizationService localization, LocalizedSprite reference, Locale locale, TextureCache textures,
        CancellationToken cancellationToken)
    {
        var path = await localization.GetAssetPathAsync(reference.Table, reference.Key, locale, cancellationToken).ConfigureAwait(false)
            ?? throw new KeyNotFoundException($"No picture is given for {reference} in '{locale.Code}' or in English.");
        var texture = await textures.AcquireFileAsync(path, cancellationToken).ConfigureAwait(false);
        return new SpriteLease(new Sprite(texture.Texture, $"{reference}:{locale.Code}"), texture);
    }
}
