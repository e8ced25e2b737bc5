using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Categories;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Startup;

/// <summary>
/// The first page of every run: downloads the catalogue again, opens it and the user's data beside it, waits the
/// template's extra seconds (not when the kept copy is used as it is), then goes on to the categories by itself, or,
/// at the first start, offers the way on; a failed run tells its cause and offers a retry. One bar shows the whole
/// run. A download replaces the kept catalogue only once it has passed its check. When a run fails and a kept copy
/// exists, the page offers to continue offline on that copy, and goes on with it by itself when the server cannot be
/// reached. A server slow to answer brings a way to stop, and to the kept copy, after a few seconds.
/// </summary>
public sealed class StartLoadingPage : UISimplePage, ICreatorSlot<StartLoadingPageElementsContainer>
{
    private readonly StartLoadingPageElementsContainer _elementsContainer;
    private readonly CatalogueLoader _fileLoader;
    private readonly ExtraDelayWaiter _extraDelayWaiter;
    private readonly ILogger _logger;
    private readonly CancellableWork _loading;
    private ScheduledWork? _slowAnswer;
    private float _progress;

    public StartLoadingPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _loading = new CancellableWork(Lifetime);
        _elementsContainer = CreateView(Creator, nameof(StartLoadingPage));
        _elementsContainer.RetryButton.OnClick.AddListener(Load);
        _elementsContainer.LoadedButton.OnClick.AddListener(OpenMainMenuPage);
        _elementsContainer.ContinueOfflineButton?.OnClick.AddListener(ContinueOffline);
        _elementsContainer.CancelButton?.OnClick.AddListener(StopLoading);
        // The banner's strip would leave the page's column too little room in a landscape window.
        AdsController.Instance.HideBanner();
        var services = _elementsContainer.Services;
        _logger = services.Logging.CreateLogger<StartLoadingPage>();
        _fileLoader = new CatalogueLoader(new LastGoodCatalogue(App.StorageFolder), App.CatalogueOptions, App.Downloads);
        _fileLoader.OnProgressUpdate += OnFileLoaderProgress;
        _extraDelayWaiter = new ExtraDelayWaiter(_elementsContainer.ExtraDelay, services.Scheduler);
        _extraDelayWaiter.Progress += OnWaitProgress;
        Load();
    }

    public static ICreation<StartLoadingPageElementsContainer>? Creator { get; set; }

    public StartLoadingPageElementsContainer View => _elementsContainer;

    /// <summary>Whether a loading run is in progress.</summary>
    public bool IsLoading => _loading.IsRunning;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Starts one loading run and returns at once.</summary>
    public void Load() => _loading.Start(LoadAsync, OnLoadingFailure);

    /// <summary>Opens the kept catalogue copy and goes on to the categories list, which says the app is offline.</summary>
    public void ContinueOffline() => _loading.Start(ContinueOfflineAsync, OnLoadingFailure);

    /// <summary>Stops the run in progress and shows the stopped state, with the retry and, if there is one, the kept copy.</summary>
    public void StopLoading()
    {
        if (!IsLoading) return;
        _loading.Cancel();
        _logger.LogInformation("The catalogue download was stopped by the user");
        OnLoadingEnd(FailureCause.Network, offerOffline: true);
        _elementsContainer.ShowFailedText(FailureTextKeys.Stopped);
    }

    /// <summary>Closes this page and opens the categories list of the whole catalogue, with the banner under it.</summary>
    public void OpenMainMenuPage()
    {
        MainPageStack.HideLast();
        MainPageStack.ShowLast(new CategoriesListPage(null, MainPageStack));
        AdsController.Instance.ShowBanner();
    }

    private async Task LoadAsync(CancellationToken token)
    {
        OnLoadingStart();
        // The request goes out in the next frame: the page shows first, the download starts as soon after.
        await _elementsContainer.Services.Scheduler.NextFrame();
        token.ThrowIfCancellationRequested();
        var result = await _fileLoader.Load(token);
        token.ThrowIfCancellationRequested();
        WithdrawWayOut();
        if (!result.IsReady)
        {
            if (ContinuesOfflineByItself(result)) await ContinueOfflineAsync(token);
            else OnLoadingEnd(result.Cause, offerOffline: true);
            return;
        }
        await OpenDatabases(token);
        OfflineCatalogue.Instance.Leave();
        // The wait gives a fresh download's page a moment; the kept copy used as it is has nothing to show for it.
        if (!result.IsKeptCopy) await _extraDelayWaiter.Wait(token);
        OnLoadingEnd(null);
        if (App.Startup.GoesOnByItself) OpenMainMenuPage();
    }

    // The server cannot be reached (or does not deliver): a later start goes on with the copy it has. Anything else
    // (a damaged download, a full disk) is told on the page first.
    private bool ContinuesOfflineByItself(CatalogueLoadResult result) =>
        App.Startup.GoesOnByItself && _fileLoader.Catalogue.Exists && result.Cause is FailureCause.Network or FailureCause.Server;

    /// <summary>A download still running after a few seconds brings the way to stop it, and to the kept copy where there is one.</summary>
    private void OfferWayOut()
    {
        if (!_fileLoader.IsLoading || IsDisposed) return;
        _elementsContainer.CancelButton?.SceneObject.SetActive(true);
        _elementsContainer.ContinueOfflineButton?.SceneObject.SetActive(_fileLoader.Catalogue.Exists);
        if (_progress <= 0) _elementsContainer.ShowLoadingText(StartLoadingTextKeys.SlowAnswer);
    }

    private async Task ContinueOfflineAsync(CancellationToken token)
    {
        OnLoadingStart(watchForSlowAnswer: false);
        var keptAt = _fileLoader.Catalogue.KeptAt
            ?? throw new FileNotFoundException("The kept catalogue copy is gone.", _fileLoader.Catalogue.PathToFile);
        await OpenDatabases(token);
        _logger.LogInformation("Continuing offline on the catalogue kept at {KeptAt:u}", keptAt);
        OfflineCatalogue.Instance.Enter(keptAt);
        ShowProgress(1);
        OpenMainMenuPage();
    }

    /// <summary>Left in the loading state, the page would offer no way on; the retry downloads and opens again.</summary>
    private void OnLoadingFailure(Exception exception)
    {
        _logger.LogError(exception, "The catalogue could not be opened: {Reason}", exception.Message);
        OnLoadingEnd(CauseOf(exception));
    }

    private async Task OpenDatabases(CancellationToken token)
    {
        UserDataMigration.Run(App.StorageFolder, App.UserFolder, _logger);
        await DataBaseExecuters.Instance.OpenObjectsListDB(_fileLoader.Catalogue.PathToFile, token);
        await DataBaseExecuters.Instance.OpenSavedDataDB(App.SavedDataPath, token);
        token.ThrowIfCancellationRequested();
    }

    // The download has ended: what remains (opening, the short wait) is no longer worth stopping.
    private void WithdrawWayOut()
    {
        _slowAnswer?.Cancel();
        _elementsContainer.CancelButton?.SceneObject.SetActive(false);
        _elementsContainer.ContinueOfflineButton?.SceneObject.SetActive(false);
        _elementsContainer.ShowLoadingText(StartLoadingTextKeys.Loading);
    }

    private void OnLoadingStart(bool watchForSlowAnswer = true)
    {
        _elementsContainer.PercentsText?.SceneObject.SetActive(true);
        _elementsContainer.RetryButton.SceneObject.SetActive(false);
        _elementsContainer.LoadedButton.SceneObject.SetActive(false);
        _elementsContainer.ContinueOfflineButton?.SceneObject.SetActive(false);
        _elementsContainer.CancelButton?.SceneObject.SetActive(false);
        _elementsContainer.NativeContainer.SetActive(false);
        HideStatusTexts();
        _elementsContainer.ShowLoadingText(StartLoadingTextKeys.Loading);
        _elementsContainer.LoadingText.SetActive(true);
        _elementsContainer.LoadingBar?.ShowFailed(false);
        ShowProgress(0);
        _slowAnswer?.Cancel();
        if (watchForSlowAnswer) _slowAnswer = _elementsContainer.Services.Scheduler.Schedule(App.Startup.SlowAnswer, OfferWayOut, Lifetime);
    }

    /// <param name="failure">Why the run failed; null after a success.</param>
    /// <param name="offerOffline">The download failed, so the kept copy, if any, is worth going on with.</param>
    private void OnLoadingEnd(FailureCause? failure, bool offerOffline = false)
    {
        _slowAnswer?.Cancel();
        _elementsContainer.CancelButton?.SceneObject.SetActive(false);
        ShowProgress(1);
        _elementsContainer.PercentsText?.SceneObject.SetActive(false);
        HideStatusTexts();
        var succeeded = failure is null;
        _elementsContainer.LoadingBar?.ShowFailed(!succeeded);
        if (failure is { } cause) _elementsContainer.ShowFailureCause(cause);
        _elementsContainer.LoadedText.SetActive(succeeded);
        _elementsContainer.LoadedButton.SceneObject.SetActive(succeeded);
        _elementsContainer.NativeContainer.SetActive(succeeded);
        _elementsContainer.FailedText.SetActive(!succeeded);
        _elementsContainer.RetryButton.SceneObject.SetActive(!succeeded);
        _elementsContainer.ContinueOfflineButton?.SceneObject.SetActive(!succeeded && offerOffline && _fileLoader.Catalogue.Exists);
    }

    private static FailureCause CauseOf(Exception exception) => exception switch
    {
        _ when DiskFull.Is(exception) => FailureCause.DiskFull,
        FileNotFoundException => FailureCause.Unknown,
        UnauthorizedAccessException or IOException => FailureCause.NoAccess,
        CatalogData.StatementTimedOutException => FailureCause.BrokenCatalogue,
        _ => FailureCause.Unknown,
    };

    private void HideStatusTexts()
    {
        _elementsContainer.LoadingText.SetActive(false);
        _elementsContainer.LoadedText.SetActive(false);
        _elementsContainer.FailedText.SetActive(false);
    }

    private void OnFileLoaderProgress(float progress)
    {
        if (!IsDisposed) ShowProgress(StartLoadingProgress.OfDownload(progress));
    }

    private void OnWaitProgress(float progress)
    {
        if (!IsDisposed) ShowProgress(StartLoadingProgress.OfWait(progress));
    }

    private void ShowProgress(float value)
    {
        _progress = value;
        _elementsContainer.LoadingBar?.UpdateProgress(value);
        _elementsContainer.PercentsText?.UpdateProgress(value);
    }
}
