/*
 * Fills the download screen's name, picture, size and transfer texts for one add-on. Show starts
 * two database reads side by side, and the size read supplies the total that the transfer figures
 * depend on. The page calls Restart before each attempt, Progress as the file arrives and
 * ShowReceived after a failure, which reuses the byte count Progress last stored.
 */
using AddonCatalog.Db;
using AddonCatalog.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// What the download screen tells about the add-on beside the progress: its name, picture and file size, and while
/// the file arrives, how much has come and how fast ("12.3 / 55.0 MB · 4.2 MB/s").
/// </summary>
internal sealed class DownloadDetails
{
    private readonly OpenModPageElementsContainer _view;
    private readonly int _addonId;
    private readonly CancellableWork _reading;
    private readonly Func<ILogger?> _logger;
    private readonly TransferMeter _meter;
    /// <summary>
    /// Stays null until the size read ends, or when no size is found; Progress then shows and
    /// records nothing.
    /// </summary>
    private long? _totalBytes;
    private long _received;

    public DownloadDetails(OpenModPageElementsContainer view, int addonId, Func<ILogger?> logger, CancellationToken lifetime)
    {
        _view = view;
        _addonId = addonId;
        _reading = new CancellableWork(lifetime);
        _logger = logger;
        _meter = new TransferMeter(view.Services.Time.Clock);
    }

    /// <summary>Reads the add-on's name, picture and size and shows them; started and not awaited.</summary>
    public void Show()
    {
        // Run alongside, so starting the size read does not cancel this one; each failure is
        // logged by itself.
        _reading.Start(ShowPreviewAsync, exception => _logger()?.LogReadFailure(exception, $"The name of add-on {_addonId}"), alongside: true);
        _reading.Start(ShowSizeAsync, exception => _logger()?.LogReadFailure(exception, $"The file size of add-on {_addonId}"), alongside: true);
    }

    /// <summary>
    /// Keeps the total, which is read only once in Show, so a retry has its figures from the first
    /// report.
    /// </summary>
    public void Restart()
    {
        _meter.Reset();
        _received = 0;
        _view.ShowTransfer("");
    }

    /// <summary>After a failure: how much had arrived ("12.3 / 55.0 MB"), without a speed; nothing when nothing had.</summary>
    public void ShowReceived()
    {
        // The count is also zero when the total was unknown throughout the attempt, so the line is
        // then cleared.
        if (_totalBytes is not { } total || _view.Services.Localization is not { } localization || _received <= 0)
        {
            _view.ShowTransfer("");
            return;
        }
        _view.ShowTransfer(FileSizeText.Progress(localization, _received, total), FileSizeText.SpokenProgress(localization, _received, total));
    }

    public void Progress(float value)
    {
        if (_totalBytes is not { } total || _view.Services.Localization is not { } localization) return;
        // Multiplied as double because float would round large byte counts: 0.25 of 55,000,000
        // gives 13,750,000.
        var bytes = (long)(total * (double)Math.Clamp(value, 0f, 1f));
        _received = bytes;
        _meter.Sample(bytes);
        var figures = FileSizeText.Progress(localization, bytes, total);
        // The meter gives no speed until its samples span half a second, so the first figures
        // stand alone.
        if (_meter.BytesPerSecond is { } speed) figures += " · " + FileSizeText.Speed(localization, speed);
        _view.ShowTransfer(figures, FileSizeText.SpokenProgress(localization, bytes, total));
    }

    private async Task ShowPreviewAsync(CancellationToken token)
    {
        var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(_addonId, token);
        // Keeps a read that ends after cancellation from writing to the view.
        token.ThrowIfCancellationRequested();
        if (_view.HeaderText is { } header) header.LocalizationId = data.AddonNameLocalizationId;
        _view.PreviewImage?.Load(data.PreviewImageKey);
    }

    private async Task ShowSizeAsync(CancellationToken token)
    {
        _totalBytes = await new AddonFileSizeGetterFromDB().GetSize(_addonId, token);
        token.ThrowIfCancellationRequested();
        if (_view.FileSizeText is not { } text) return;
        // Without a total or a localization the size text is emptied and hidden.
        var known = _totalBytes is not null && _view.Services.Localization is not null;
        text.Content = known ? FileSizeText.Size(_view.Services.Localization!, _totalBytes!.Value) : "";
        text.SceneObject.SetActive(known);
    }
}
