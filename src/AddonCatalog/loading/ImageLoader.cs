using AddonCatalog.App.Storage;
using Engine.Scene;
using Engine.Textures;
using Imaging;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// The image element of cards and screenshot strips: given a file key it shows its loading state, obtains the file
/// through the retrying loader, decodes it off the main thread and shows it. It holds the texture of the picture it
/// shows and lets it go as soon as it shows another one, none, or is destroyed. A picture larger than the element is
/// decoded at the element's size in pixels; when the element grows past that (a larger window), the picture is loaded
/// again at the new size. With a <see cref="PictureCache"/>, every picture shown is noted there (a stored one that no
/// longer decodes is fetched again) and one shown from the storage folder is checked with the server afterwards.
/// While the app runs offline, a picture that was never stored asks the network nothing: the element shows its
/// not-available-offline state, and loads the picture once the app is back online.
/// </summary>
public sealed class ImageLoader : Component
{
    private readonly CancellableWork _loads = new();
    private readonly CancellableWork _revalidations = new();
    private SpriteLease? _shown;
    private string? _waitingKey;
    private bool _regrowing;
    private bool _laidOut;
    private TaskCompletionSource? _firstLayout;

    /// <summary>The element that shows the picture. Set it before the object enters a scene.</summary>
    public Engine.UI.Image? Image { get; set; }

    /// <summary>The indicator shown while no picture is. Set it before the object enters a scene.</summary>
    public SceneObject? LoadingState { get; set; }

    /// <summary>Shown instead of the loading state for a picture that is not stored while the app runs offline.</summary>
    public SceneObject? OfflineState { get; set; }

    /// <summary>The picture is waiting for the app to be back online.</summary>
    public bool IsWaitingForConnection => _waitingKey is not null;

    /// <summary>A load this element started is still running.</summary>
    public bool IsLoading => _loads.IsRunning;

    /// <summary>Starts loading and showing the picture of <paramref name="fileKey"/>; returns at once.</summary>
    public void Load(string? fileKey) => _loads.Start(token => LoadAsync(fileKey, token), exception =>
        LogFailure(Services.App.Downloads.Logging.CreateLogger<ImageLoader>(), fileKey, exception), alongside: true);

    /// <summary>Cancels the load started last, if it still runs; what is shown stays.</summary>
    public void Cancel() => _loads.Cancel();

    public void SetLoadingState()
    {
        StopWaitingForConnection();
        LoadingState?.SetActive(true);
        Show(null);
        _regrowing = false;
    }

    public void RemoveLoadingState() => LoadingState?.SetActive(false);

    /// <summary>
    /// Lets the picture go (its decoded pixels and their place on the graphics device) and stops any load, showing
    /// neither the picture nor the loading state: a slot far from what the user sees. <see cref="SetLoadingState"/>
    /// and <see cref="Load"/> bring it back.
    /// </summary>
    public void Unload()
    {
        _loads.Cancel();
        StopWaitingForConnection();
        Show(null);
        LoadingState?.SetActive(false);
    }

    /// <summary>The sprite of a file key once its file is here (retrying while the download fails), or none.</summary>
    /// <exception cref="InvalidFileKeyException">The key is refused; nothing is requested or retried.</exception>
    public static Task<SpriteLease?> LoadSprite(string? fileKey, DownloadServices services, CancellationToken cancellationToken) =>
        LoadSprite(fileKey, services, (PixelSize?)null, cancellationToken);

    /// <param name="shownSize">The largest size the picture is shown at, in window pixels; none keeps its own size.</param>
    public static Task<SpriteLease?> LoadSprite(
        string? fileKey, DownloadServices services, PixelSize? shownSize, CancellationToken cancellationToken) =>
        LoadSprite(fileKey, services, () => Task.FromResult(shownSize), cancellationToken);

    /// <param name="shownSize">Asked once the file is here: the largest size the picture is shown at.</param>
    public static async Task<SpriteLease?> LoadSprite(
        string? fileKey, DownloadServices services, Func<Task<PixelSize?>> shownSize, CancellationToken cancellationToken) =>
        (await LoadPicture(fileKey, services, shownSize, cancellationToken)).Sprite;

    /// <summary>
    /// The picture, and whether it came from the storage folder without a request. A stored file that no longer
    /// decodes is fetched again, once.
    /// </summary>
    private static async Task<(SpriteLease? Sprite, bool FromStore)> LoadPicture(
        string? fileKey, DownloadServices services, Func<Task<PixelSize?>> shownSize, CancellationToken cancellationToken)
    {
        if (FileKeyPolicy.FindProblem(fileKey) is { } problem) throw new InvalidFileKeyException(fileKey, problem);
        var key = fileKey!;
        var file = new FileLoader(key, services) { MaxBytes = services.Options.MaxImageFileBytes };
        var loader = new FileLoaderRestartOnError(file, services.Scheduler, services.Options.RetryMaxCooldownSeconds)
        {
            GivesUpWhen = () => OfflineCatalogue.Instance.IsOffline,
        };
        var fromStore = loader.IsLoaded;
        await loader.Load(cancellationToken);
        if (!loader.IsLoaded) return (null, false);
        Note(services, key, loader.PathToFile, downloaded: !fromStore);
        var size = await shownSize();
        try
        {
            return (await SpriteLoader.LoadSpriteFromFile(loader.PathToFile, key, services, size, cancellationToken), fromStore);
        }
        catch (Exception exception) when (fromStore && exception is InvalidImageException or ImageTooLargeException)
        {
            services.Logging.CreateLogger<ImageLoader>()
                .LogWarning("The stored picture {FileKey} cannot be read ({Reason}); it is fetched again", key, exception.Message);
            LoadedFileRecord.DeleteWithFile(loader.PathToFile);
            services.Pictures?.Forget(key);
            await loader.Load(cancellationToken);
            if (!loader.IsLoaded) return (null, false);
            Note(services, key, loader.PathToFile, downloaded: true);
            return (await SpriteLoader.LoadSpriteFromFile(loader.PathToFile, key, services, size, cancellationToken), false);
        }
    }

    private static void Note(DownloadServices services, string key, string path, bool downloaded)
    {
        if (services.Pictures is not { } pictures) return;
        if (downloaded) pictures.Stored(key, path);
        else pictures.Used(key, path);
    }

    /// <summary>
    /// Asks the server whether a picture shown from the storage folder is still current, after it is shown and
    /// quietly; at most once in the cache's period, and not while the app runs offline.
    /// </summary>
    private void RevalidateLater(string key, DownloadServices services)
    {
        if (services.Pictures is not { } pictures || OfflineCatalogue.Instance.IsOffline || !pictures.IsDueForCheck(key)) return;
        _revalidations.Start(async token =>
        {
            var loader = new FileLoader(key, services) { MaxBytes = services.Options.MaxImageFileBytes };
            var outcome = await loader.Revalidate(token);
            if (outcome == Revalidation.Failed) return;
            pictures.Checked(key);
            if (outcome == Revalidation.Replaced) pictures.Stored(key, loader.PathToFile);
        }, exception => services.Logging.CreateLogger<ImageLoader>().LogDebug("{FileKey} was not checked: {Reason}", key, exception.Message), alongside: true);
    }

    protected override void OnCreate() => SetLoadingState();

    protected override void OnDestroy()
    {
        StopWaitingForConnection();
        _loads.Stop();
        _revalidations.Stop();
        Show(null);
    }

    /// <summary>A picture scaled down on decode is loaded again once the element has grown past it.</summary>
    protected override void LateUpdate()
    {
        _laidOut = true;
        _firstLayout?.TrySetResult();
        if (_regrowing || _shown?.Sprite is not { Texture.IsDownscaled: true } sprite || ShownSize() is not { } size) return;
        var texture = sprite.Texture;
        if (size.Width <= texture.Width + 1 && size.Height <= texture.Height + 1) return;
        _regrowing = true;
        Load(sprite.Key);
    }

    private async Task LoadAsync(string? fileKey, CancellationToken token)
    {
        var services = Services.App.Downloads;
        var (sprite, fromStore) = await LoadPicture(fileKey, services, () => ShownSizeOnceLaidOut(token), token);
        if (token.IsCancellationRequested || IsDestroyed)
        {
            sprite?.Dispose();
            return;
        }
        if (sprite is null && fileKey is not null && OfflineCatalogue.Instance.IsOffline)
        {
            WaitForConnection(fileKey);
            return;
        }
        StopWaitingForConnection();
        RemoveLoadingState();
        Show(sprite);
        if (fromStore && sprite is not null) RevalidateLater(fileKey!, services);
    }

    private void WaitForConnection(string fileKey)
    {
        LoadingState?.SetActive(false);
        OfflineState?.SetActive(true);
        if (_waitingKey is null) OfflineCatalogue.Instance.Changed += OnConnectionChanged;
        _waitingKey = fileKey;
    }

    private void StopWaitingForConnection()
    {
        OfflineState?.SetActive(false);
        if (_waitingKey is null) return;
        OfflineCatalogue.Instance.Changed -= OnConnectionChanged;
        _waitingKey = null;
    }

    private void OnConnectionChanged()
    {
        if (OfflineCatalogue.Instance.IsOffline || _waitingKey is not { } key || IsDestroyed) return;
        SetLoadingState();
        Load(key);
    }

    /// <summary>
    /// The size to decode for. A new element shown on screen has its template's size until its first layout, which
    /// would decode a large picture twice, so that layout is waited for; a hidden one is measured as it is.
    /// </summary>
    private async Task<PixelSize?> ShownSizeOnceLaidOut(CancellationToken token)
    {
        if (!_laidOut && IsActiveAndEnabled)
        {
            _firstLayout ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            await _firstLayout.Task.WaitAsync(token);
        }
        return ShownSize();
    }

    protected override void OnDisable() => _firstLayout?.TrySetResult();

    /// <summary>The element's size in window pixels, or the window's while the element has none yet.</summary>
    private PixelSize? ShownSize()
    {
        var rect = (Image?.RectTransform ?? RectTransform).WorldRect;
        if (rect.Width >= 2 && rect.Height >= 2) return new PixelSize((int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        var services = SceneObject.Scene?.Services;
        return services is { WindowWidth: > 0, WindowHeight: > 0 } ? new PixelSize(services.WindowWidth, services.WindowHeight) : null;
    }

    // A slot without a key is a picture the catalogue leaves out; a file that is no picture is the catalogue's fault.
    private static void LogFailure(ILogger logger, string? fileKey, Exception exception)
    {
        switch (exception)
        {
            case InvalidFileKeyException when string.IsNullOrEmpty(fileKey):
                logger.LogDebug("Image {FileKey} has no key: nothing to load", fileKey);
                break;
            case InvalidImageException or ImageTooLargeException:
                logger.LogWarning("Image {FileKey} cannot be shown: {Reason}", fileKey, exception.Message);
                break;
            default:
                logger.LogError(exception, "Image {FileKey} cannot be shown: {Reason}", fileKey, exception.Message);
                break;
        }
    }

    private void Show(SpriteLease? sprite)
    {
        _regrowing = false;
        var previous = _shown;
        _shown = sprite;
        if (Image is not null) Image.Sprite = sprite?.Sprite;
        previous?.Dispose();
    }
}
