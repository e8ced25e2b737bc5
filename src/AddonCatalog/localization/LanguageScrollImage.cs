using AddonCatalog.Loading;
using AddonCatalog.Widgets.Views;
using Engine.Localization;
using Engine.Scene;
using Engine.Textures;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Localization;

/// <summary>One flag of the language strip: the language's picture and, beside it, the language's own name.</summary>
public sealed class LanguageScrollImage : Component
{
    private Texture? _ownTexture;

    /// <summary>Where the flag is shown.</summary>
    public ImageSpriteController? Image { get; set; }

    /// <summary>The flag entry of the localization service's asset tables.</summary>
    public LocalizedSprite? Sprites { get; set; }

    /// <summary>Shows the language's name in that language, so that no language is known by a flag alone.</summary>
    public TextElement? NameText { get; set; }

    public Locale? Locale { get; private set; }

    /// <summary>
    /// Shows <paramref name="locale"/>'s name at once and its flag, a copy of its own, once read and decoded. The task
    /// ends on the main thread; await it with <c>ConfigureAwait(false)</c> to go on there.
    /// </summary>
    public async Task SetLocale(Locale locale, CancellationToken cancellationToken = default)
    {
        Locale = locale;
        if (NameText is not null) NameText.Content = locale.NativeName;
        var localization = Services.Localization ?? throw new InvalidOperationException("The flags need the localization service.");
        var sprites = Sprites ?? throw new InvalidOperationException($"'{Name}' has no flag entry.");
        var image = Image ?? throw new InvalidOperationException($"'{Name}' has no image for its flag.");
        var textures = Services.Textures;
        using var resolved = await Services.Scheduler
            .RunOffMainThread(() => localization.GetLocalizedAssetAsync(sprites, locale, textures, cancellationToken))
            .ConfigureAwait(false);
        cancellationToken.ThrowIfCancellationRequested();
        if (IsDestroyed) return;
        var copy = SpriteCloner.Clone(resolved.Sprite);
        _ownTexture?.Dispose();
        _ownTexture = copy.Texture;
        image.Sprite = copy;
    }

    protected override void OnDestroy()
    {
        _ownTexture?.Dispose();
        _ownTexture = null;
    }
}
