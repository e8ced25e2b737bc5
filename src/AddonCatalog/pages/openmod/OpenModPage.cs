using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Platform;
using AddonCatalog.Updates;
using AddonCatalog.App.Storage;
using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// Downloads an add-on's file with progress, offers a reload after a failure, and hands the stored file to the host
/// game. Failures are told in the native message box; leaving while the download runs asks first, Cancel leaves at
/// once. After a successful hand-off the page says the file went to the game and can show its folder, and the next
/// return to the app asks for an in-app review.
/// </summary>
public sealed class OpenModPage : UISimplePage, ICreatorSlot<OpenModPageElementsContainer>
{
    private readonly int _addonId;
    private readonly OpenModPageElementsContainer _elementsContainer;
    private readonly CancellableWork _loading;
    private readonly DownloadDetails _details;
    private FileLoader? _addonLoader;
    private DialogueBox? _leaveDialogue;

    public OpenModPage(int addonId, SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _addonId = addonId;
        _loading = new CancellableWork(Lifetime);
        _elementsContainer = CreateView(Creator, nameof(OpenModPage));
        _details = new DownloadDetails(_elementsContainer, addonId, Logger, Lifetime);
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.ReloadButton.OnClick.AddListener(LoadAddon);
        _elementsContainer.OpenAddonButton.Button.OnClick.AddListener(OpenAddon);
        _elementsContainer.CancelButton?.OnClick.AddListener(CancelDownload);
        _elementsContainer.ShowInFolderButton?.OnClick.AddListener(ShowInFolder);
        _details.Show();
        LoadAddon();
    }

    public static ICreation<OpenModPageElementsContainer>? Creator { get; set; }

    public int AddonId => _addonId;

    public OpenModPageElementsContainer View => _elementsContainer;

    public bool IsLoading => _loading.IsRunning;

    /// <summary>The last download succeeded and no other is running: the page's loaded state.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Where the add-on's file is stored, once its key is known.</summary>
    public string? PathToFile => _addonLoader?.PathToFile;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Starts the download (not awaited); a file stored by an earlier visit is used without a request.</summary>
    public void LoadAddon()
    {
        if (IsLoading || IsDisposed) return;
        _loading.Start(LoadAddonAsync, exception => Logger()?.LogReadFailure(exception, $"The file of add-on {_addonId}"));
    }

    /// <summary>Whether the file is being handed to the host game: the opener's answer is awaited.</summary>
    public bool IsHandingOff { get; private set; }

    /// <summary>
    /// Hands the stored file to the host game and tells the user when that did not work (not awaited). A tap while
    /// the opener has not answered yet starts no second hand-off. Only a finished download is handed over, and only
    /// while its file is still complete; otherwise the user hears that the file is missing.
    /// </summary>
    public void OpenAddon()
    {
        if (_addonLoader is null || !IsLoaded || IsHandingOff) return;
        if (!_addonLoader.IsLoaded) ShowHandOffResult(OpenAddonResult.Deleted);
        else _ = OpenAddonAsync(_addonLoader.PathToFile);
    }

    private async Task OpenAddonAsync(string path)
    {
        IsHandingOff = true;
        try
        {
            ShowHandOffResult(await AddonOpener.OpenAddon(path));
        }
        finally
        {
            IsHandingOff = false;
        }
    }

    // With no program for add-on files the page says so itself, beside the way to the file's folder.
    private void ShowHandOffResult(OpenAddonResult result)
    {
        if (result == OpenAddonResult.NoProgram && !IsDisposed && _elementsContainer.NoProgramText is not null)
        {
            _elementsContainer.ShowStage(DownloadStage.NoProgram);
            return;
        }
        HandOff().Show(result, PathToFile ?? "");
        if (result == OpenAddonResult.Success && !IsDisposed) _elementsContainer.ShowStage(DownloadStage.Sent);
    }

    /// <summary>Stops the running download and leaves the page without asking: the user asked for it.</summary>
    public void CancelDownload()
    {
        if (IsLoading && !IsDisposed) MainPageStack.HideLast();
    }

    /// <summary>Opens the folder the add-on's file is kept in; where nothing can, says so with the folder's path to copy.</summary>
    public void ShowInFolder()
    {
        if (PathToFile is { } path) HandOff().ShowFolder(path);
    }

    public override void OnEscapePressed()
    {
        if (!_elementsContainer.IsHideByEscape) return;
        if (IsLoading) OpenLeaveDialogue();
        else MainPageStack.HideLast();
    }

    protected override void OnDispose()
    {
        if (_addonLoader is not null) _addonLoader.OnProgressUpdate -= OnLoadingProgressUpdate;
    }

    private void OpenLeaveDialogue()
    {
        var dialogue = new DialogueBox(this);
        dialogue.OnYesButtonClick += MainPageStack.HideLast;
        dialogue.Text.Show(_elementsContainer.AddonInstallationIncompleteText);
        LocalPageStack.ShowLast(dialogue);
        _leaveDialogue = dialogue;
    }

    // The question is about a running download: once it has ended, the dialogue has nothing left to ask.
    private void CloseLeaveDialogue()
    {
        if (_leaveDialogue is { IsInStack: true } dialogue && LocalPageStack.Top == dialogue) LocalPageStack.HideLast();
        _leaveDialogue = null;
    }

    private async Task LoadAddonAsync(CancellationToken token)
    {
        OnLoadingStart();
        using var noAppOpenAds = AdsController.Instance.HoldAppOpenAdsForDownload();
        try
        {
            var key = await new AddonKeyGetterFromDB().Load(_addonId, token);
            token.ThrowIfCancellationRequested();
            if (_addonLoader is not null) _addonLoader.OnProgressUpdate -= OnLoadingProgressUpdate;
            _addonLoader = new FileLoader(key, App.Downloads) { AddonId = _addonId };
            _addonLoader.OnProgressUpdate += OnLoadingProgressUpdate;
            var status = await _addonLoader.Load(token);
            token.ThrowIfCancellationRequested();
            if (status == LoadStatus.Success) ReplaceEarlierVersions(_addonLoader.PathToFile, _addonLoader.CheckedSha256);
            OnLoadingEnd(status);
        }
        finally
        {
            if (!IsDisposed) CloseLeaveDialogue();
        }
    }

    /// <summary>The new file is in place: the add-on's older files go, and the stored add-ons are worked out again.</summary>
    private void ReplaceEarlierVersions(string path, string? checkedSha256)
    {
        if (!StoredAddons.IsStarted) return;
        try
        {
            SupersededFiles.Remove(StoredAddons.Instance.Report, _addonId, path, checkedSha256, App.StorageFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logger()?.LogWarning(exception, "An earlier file of add-on {AddonId} could not be removed", _addonId);
        }
        StoredAddons.Instance.Refresh();
    }

    private void OnLoadingStart()
    {
        IsLoaded = false;
        _elementsContainer.OpenAddonButton.ActivateDisabler();
        _elementsContainer.ReloadButton.SceneObject.SetActive(false);
        HideResultTexts();
        _elementsContainer.WaitText.SetActive(true);
        _details.Restart();
        _elementsContainer.PercentsText?.SceneObject.SetActive(true);
        _elementsContainer.ShowStage(DownloadStage.Running);
        OnLoadingProgressUpdate(0);
    }

    private void OnLoadingEnd(LoadStatus status)
    {
        HideResultTexts();
        if (status == LoadStatus.Success)
        {
            IsLoaded = true;
            _elementsContainer.LoadingSuccessText.SetActive(true);
            _elementsContainer.OpenAddonButton.DeactivateDisabler();
        }
        else
        {
            _elementsContainer.ReloadButton.SceneObject.SetActive(true);
            _elementsContainer.LoadingUnsuccessText.SetActive(true);
        }
        if (status == LoadStatus.Success) OnLoadingProgressUpdate(1);
        else ShowFailedProgress();
        _elementsContainer.ShowStage(status == LoadStatus.Success ? DownloadStage.Loaded : DownloadStage.Failed);
        ShowNativeMessageBoxIfError(status);
    }

    private void OnLoadingProgressUpdate(float value)
    {
        _elementsContainer.LoadingBar?.UpdateProgress(value);
        _elementsContainer.PercentsText?.UpdateProgress(value);
        _details.Progress(value);
    }

    // The whole bar in the failure colour says it failed; no percent claims more than arrived: the figures say what
    // did, and nothing is said when nothing did.
    private void ShowFailedProgress()
    {
        _elementsContainer.LoadingBar?.UpdateProgress(1);
        _elementsContainer.PercentsText?.SceneObject.SetActive(false);
        _details.ShowReceived();
    }

    private void HideResultTexts()
    {
        _elementsContainer.WaitText.SetActive(false);
        _elementsContainer.LoadingSuccessText.SetActive(false);
        _elementsContainer.LoadingUnsuccessText.SetActive(false);
    }

    private void ShowNativeMessageBoxIfError(LoadStatus status)
    {
        var messages = _elementsContainer.MessageBoxLocalizedMessages;
        switch (status)
        {
            case LoadStatus.Success or LoadStatus.Cancel: return;
            case LoadStatus.DiskIsFull: ShowMessage(messages.DiskIsFull); break;
            case LoadStatus.NoAccess: ShowMessage(messages.NoAccess); break;
            case LoadStatus.InternalError: ShowMessage(messages.InternalError); break;
            case LoadStatus.ConnectionError: ShowMessage(messages.ConnectionError); break;
            case LoadStatus.UnknownError: ShowMessage(messages.UnknownError); break;
            default:
                Logger()?.LogError(new ArgumentOutOfRangeException(nameof(status), status, null), "No message for the load status");
                break;
        }
    }

    private void ShowMessage(LocalizedString? message) => HandOff().ShowMessage(message);

    private AddonHandOff HandOff() => new(_elementsContainer.MessageBoxLocalizedMessages, _elementsContainer.Services.Localization, Logger());

    private ILogger? Logger() => ScreenLog.For<OpenModPage>(_elementsContainer);
}
