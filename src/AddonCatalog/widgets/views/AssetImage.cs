using Engine.Scene;
using Engine.Threading;
using Engine.Textures;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Shows a picture shipped with the app on the image of its element. The file is read and decoded off the main thread
/// through the shared texture cache, and held while the element lives.
/// </summary>
public sealed class AssetImage : Component
{
    private readonly CancellableWork _loading = new();
    private TextureLease? _texture;

    /// <summary>The picture's file.</summary>
    public string Path { get; private set; } = "";

    /// <summary>The load started last; completed once the picture is shown (or could not be).</summary>
    public Task Loaded { get; private set; } = Task.CompletedTask;

    private Image Image => GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image for its picture.");

    public void Show(string path)
    {
        Path = path;
        Loaded = _loading.Run(token => LoadAsync(path, token),
            exception => Services.Logging.CreateLogger<AssetImage>().LogError(exception, "The picture {Path} could not be shown", path));
    }

    protected override void OnDestroy()
    {
        _loading.Stop();
        _texture?.Dispose();
        _texture = null;
    }

    private async Task LoadAsync(string path, CancellationToken cancellationToken)
    {
        var lease = await Services.Textures.AcquireFileAsync(path, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            lease.Dispose();
            return;
        }
        _texture?.Dispose();
        _texture = lease;
        Image.Sprite = new Sprite(lease.Texture, System.IO.Path.GetFileName(path));
    }
}
