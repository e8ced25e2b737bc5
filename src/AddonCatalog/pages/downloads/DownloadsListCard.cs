using AddonCatalog.App.Paging;
using AddonCatalog.Db;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Updates;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// One stored add-on file on the downloads page: its name and picture from the catalogue, its file's size and date.
/// A tap opens the add-on's page; the delete button asks the page to remove the file. A file of an add-on that is no
/// longer in the catalogue shows its file name instead, and its card opens nothing.
/// </summary>
public sealed class DownloadsListCard : IDisposable
{
    private readonly DownloadsListCardElementsContainer _view;
    private readonly SimplePageStack _mainPageStack;
    private readonly CancellableWork _loading = new();

    public DownloadsListCard(StoredAddonFile addon, DownloadsListCardElementsContainer view, SimplePageStack mainPageStack)
    {
        Addon = addon;
        _view = view;
        _mainPageStack = mainPageStack;
        _view.CardButton.OnClick.AddListener(CardClicked);
        _view.DeleteDownloadButton.OnClick.AddListener(() => OnDeleteClick?.Invoke(this));
        _view.DetailsText.Key = addon.State switch
        {
            StoredAddonState.OlderVersion => "OlderVersionDetails",
            StoredAddonState.Removed => "RemovedDetails",
            _ => _view.DetailsText.Key,
        };
        _view.DetailsText.Show(addon.SizeBytes, addon.DownloadedAt);
    }

    public StoredAddonFile Addon { get; }

    public DownloadsListCardElementsContainer View => _view;

    /// <summary>The name as shown, for the question before deleting; empty until it has arrived.</summary>
    public string ShownName => _view.AddonNameText.Text.Content;

    /// <summary>The add-on is gone from the catalogue: there is no page to open and no name or picture to read.</summary>
    public bool IsRemoved => Addon.State == StoredAddonState.Removed;

    public event Action<DownloadsListCard>? OnDeleteClick;

    public void LoadPreviewAddonData()
    {
        if (IsRemoved || Addon.AddonId is not { } id)
        {
            ShowFileName();
            return;
        }
        _loading.Start(async token =>
        {
            var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(id, token);
            token.ThrowIfCancellationRequested();
            _view.AddonNameText.LocalizationId = data.AddonNameLocalizationId;
            _view.PreviewImage.Load(data.PreviewImageKey);
        }, exception => ScreenLog.For<DownloadsListCard>(_view)?.LogError(exception, "The downloaded add-on {AddonId} could not be shown", id));
    }

    public void CardClicked()
    {
        if (!IsRemoved && Addon.AddonId is { } id) _mainPageStack.ShowLast(new AddonPage(id, _mainPageStack));
    }

    public void Dispose()
    {
        _loading.Stop();
        if (!_view.SceneObject.IsDestroyed) _view.SceneObject.Destroy();
    }

    // What the catalogue no longer names is told by its file's name, beside a file icon in place of its picture.
    private void ShowFileName()
    {
        _view.AddonNameText.LocalizationId = Localization.LocalizedFromDBElement.NoText;
        _view.AddonNameText.Text.Content = Addon.Key[(Addon.Key.LastIndexOf('/') + 1)..];
        _view.PreviewImage.SceneObject.SetActive(false);
        _view.FileIcon?.SetActive(true);
        // Nothing to open: the card takes no pointer and no focus, and keeps its look.
        _view.CardButton.SceneObject.SetActive(false);
    }
}
