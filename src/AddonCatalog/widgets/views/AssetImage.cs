using System.Diagnostics.CodeAnalysis;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Shows a picture shipped with the app on the image of its element. The file is read and decoded off the main thread
/// through the shared texture cache, and held while the element lives.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The component disposes its token source when it is destroyed, the end of its life.")]
public sealed class AssetImage : Component
{
    private TextureLease? _texture;
    private CancellationTokenSource? _loading;

    /// <summary>The picture's file.</summary>
    public string Path { get; private set; } = "";

    /// <summary>The load started last; completed once the picture is shown (or could not be).</summary>
    public Task Loaded { get; private set; } = Task.CompletedTask;

    private Image Image => GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image for its picture.");

    public void Show(string path)
    {
        Path = path;
        _loading?.Cancel();
        _loading?.Dispose();
        _loading = new CancellationTokenSource();
        Loaded = LoadAsync(path, _loading.Token);
    }

    protected override void OnDestroy()
    {
        _loading?.Cancel();
        _loading?.Dispose();
        _loading = null;
        _texture?.Dispose();
        _texture = null;
    }

    // The await goes on where the load ended, on the main thread, never through the thread's context.
    private async Task LoadAsync(string path, CancellationToken cancellationToken)
    {
        try
        {
            var textures = Services.Textures;
            var lease = await Services.Scheduler.RunOffMainThread(() => textures.AcquireFileAsync(path, cancellationToken)).ConfigureAwait(false);
            if (cancellationToken.IsCancellationRequested)
            {
                lease.Dispose();
                return;
            }
            _texture?.Dispose();
            _texture = lease;
            Image.Sprite = new Sprite(lease.Texture, System.IO.Path.GetFileName(path));
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            Services.Logging.CreateLogger<AssetImage>().LogError(exception, "The picture {Path} could not be shown", path);
        }
    }
}
