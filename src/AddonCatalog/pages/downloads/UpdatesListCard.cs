/*
 * Ties one add-on's card to the update queue: clicks send commands to the queue, and the queue's
 * change event redraws the card. The card keeps no update state of its own; each redraw looks the
 * job up in the queue by add-on id and goes through ShowJob, which sets the buttons, bar and texts
 * together. The constructor draws the first state, the name and picture arrive only after
 * LoadPreviewAddonData, and Dispose ends the subscription, the loading and the view.
 */
using AddonCatalog.App.Paging;
using AddonCatalog.Db;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Updates;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// One add-on with an update on the downloads page: its name and picture, the new file's size, and its update in
/// the queue: Update puts it there, Cancel takes it out, the bar and the line under the name follow it, and after a
/// failure the button tries again. A tap on the card opens the add-on's page.
/// </summary>
public sealed class UpdatesListCard : IDisposable
{
    private readonly UpdatesListCardElementsContainer _view;
    private readonly SimplePageStack _mainPageStack;
    private readonly UpdateQueue _queue;
    private readonly CancellableWork _loading = new();
    private readonly int _addonId;

    public UpdatesListCard(StoredAddonFile addon, UpdatesListCardElementsContainer view, SimplePageStack mainPageStack, UpdateQueue queue)
    {
        Addon = addon;
        // Throws before a listener or the queue subscription is added, so a rejected file leaves
        // nothing attached.
        _addonId = addon.AddonId ?? throw new ArgumentException("An update belongs to an add-on.", nameof(addon));
        _view = view;
        _mainPageStack = mainPageStack;
        _queue = queue;
        _view.CardButton.OnClick.AddListener(CardClicked);
        _view.UpdateButton.OnClick.AddListener(UpdateClicked);
        _view.CancelUpdateButton.OnClick.AddListener(() => _queue.Cancel(_addonId));
        _queue.JobChanged += OnJobChanged;
        // A job may already be queued when the card is built, with no new event to announce it, so
        // the current state is drawn here.
        ShowJob(_queue.JobOf(_addonId));
    }

    public StoredAddonFile Addon { get; }

    public UpdatesListCardElementsContainer View => _view;

    /// <summary>The update as the queue has it; none while it is not queued.</summary>
    public UpdateJob? Job => _queue.JobOf(_addonId);

    public void LoadPreviewAddonData() => _loading.Start(async token =>
    {
        var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(_addonId, token);
        // Dispose stops this work; the check keeps a load that finishes afterwards from writing to
        // a destroyed view.
        token.ThrowIfCancellationRequested();
        _view.AddonNameText.LocalizationId = data.AddonNameLocalizationId;
        _view.PreviewImage.Load(data.PreviewImageKey);
    }, exception => ScreenLog.For<UpdatesListCard>(_view)?.LogError(exception, "The add-on {AddonId} with an update could not be shown", _addonId));

    public void CardClicked() => _mainPageStack.ShowLast(new AddonPage(_addonId, _mainPageStack));

    public void UpdateClicked()
    {
        if (Job is { State: UpdateJobState.Failed }) _queue.Retry(_addonId);
        else _queue.Enqueue(Addon);
    }

    public void Dispose()
    {
        _queue.JobChanged -= OnJobChanged;
        _loading.Stop();
        if (!_view.SceneObject.IsDestroyed) _view.SceneObject.Destroy();
    }

    private void OnJobChanged(UpdateJob job)
    {
        // The event's job only tells whose update changed; the state is read again from the queue,
        // so a job that has left it gives null and the idle look.
        if (job.AddonId == _addonId && !_view.SceneObject.IsDestroyed) ShowJob(_queue.JobOf(_addonId));
    }

    private void ShowJob(UpdateJob? job)
    {
        var busy = job is { State: UpdateJobState.Waiting or UpdateJobState.Running };
        _view.UpdateButton.SceneObject.SetActive(!busy);
        _view.CancelUpdateButton.SceneObject.SetActive(busy);
        _view.UpdateProgress.SetActive(busy);
        _view.UpdateProgressBar.UpdateProgress(job is { State: UpdateJobState.Running } ? job.Progress : 0);
        _view.UpdateButtonLabel.Key = job is { State: UpdateJobState.Failed } ? "RetryUpdateButton" : "UpdateButton";
        Refresh(_view.UpdateButtonLabel);
        var (key, argument) = Details(job);
        _view.DetailsText.Key = key;
        _view.DetailsText.Arguments = argument is null ? null : [argument];
        Refresh(_view.DetailsText);
    }

    private (string Key, object? Argument) Details(UpdateJob? job)
    {
        var size = Addon.Update?.SizeBytes;
        var localization = _view.SceneObject.Scene?.Services.Localization;
        // Arms are tried in order: a running job without a known size or localization falls
        // through to a percentage, so 0.456 reads "45 %". With 10,000,000 bytes at 0.25 the count
        // is 2,500,000; the clamp keeps it between zero and the total, and double avoids float
        // rounding on large sizes.
        return job?.State switch
        {
            UpdateJobState.Waiting => ("UpdateWaiting", null),
            UpdateJobState.Running when size is { } total && localization is not null =>
                ("UpdateRunning", FileSizeText.Progress(localization, (long)(total * (double)Math.Clamp(job.Progress, 0f, 1f)), total)),
            UpdateJobState.Running => ("UpdateRunning", $"{Math.Floor(job.Progress * 100):0} %"),
            UpdateJobState.Failed => ("UpdateFailed", null),
            _ when size is { } bytes && localization is not null => ("NewVersionDetails", new LocalizedFileSize(localization, bytes)),
            _ => ("NewVersion", null),
        };
    }

    private static void Refresh(LocalizedStringText text)
    {
        if (text.SceneObject.ActiveInHierarchy) text.Refresh();
    }
}
