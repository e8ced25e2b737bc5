using AddonCatalog.App.Paging;
using AddonCatalog.Db;
using AddonCatalog.Pages.Addon;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// One stored add-on on the downloads page: its name and picture from the catalogue, its file's size and date.
/// A tap opens the add-on's page; the delete button asks the page to remove the file.
/// </summary>
public sealed class DownloadsListCard : IDisposable
{
    private readonly DownloadsListCardElementsContainer _view;
    private readonly SimplePageStack _mainPageStack;
    private readonly CancellableWork _loading = new();

    public DownloadsListCard(DownloadedAddon addon, DownloadsListCardElementsContainer view, SimplePageStack mainPageStack)
    {
        Addon = addon;
        _view = view;
        _mainPageStack = mainPageStack;
        _view.CardButton.OnClick.AddListener(CardClicked);
        _view.DeleteDownloadButton.OnClick.AddListener(() => OnDeleteClick?.Invoke(this));
        _view.DetailsText.Show(addon.SizeBytes, addon.DownloadedAt);
    }

    public DownloadedAddon Addon { get; }

    public DownloadsListCardElementsContainer View => _view;

    /// <summary>The name as shown, for the question before deleting; empty until it has arrived.</summary>
    public string ShownName => _view.AddonNameText.Text.Content;

    public event Action<DownloadsListCard>? OnDeleteClick;

    public void LoadPreviewAddonData() => _loading.Start(async token =>
    {
        var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(Addon.AddonId, token);
        token.ThrowIfCancellationRequested();
        _view.AddonNameText.LocalizationId = data.AddonNameLocalizationId;
        _view.PreviewImage.Load(data.PreviewImageKey);
    }, exception => ScreenLog.For<DownloadsListCard>(_view)?.LogError(exception, "The downloaded add-on {AddonId} could not be shown", Addon.AddonId));

    public void CardClicked() => _mainPageStack.ShowLast(new AddonPage(Addon.AddonId, _mainPageStack));

    public void Dispose()
    {
        _loading.Stop();
        if (!_view.SceneObject.IsDestroyed) _view.SceneObject.Destroy();
    }
}
