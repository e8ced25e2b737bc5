using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Categories;
using CatalogData.Schema;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Startup;

/// <summary>
/// The first page of every run: downloads the catalogue again, opens it and the user's data beside it, waits the
/// template's extra seconds, then offers the way on; a failed run offers a retry. One bar shows the whole run.
/// </summary>
public sealed class StartLoadingPage : UISimplePage
{
    private readonly StartLoadingPageElementsContainer _elementsContainer;
    private readonly IFileLoader _fileLoader;
    private readonly ExtraDelayWaiter _extraDelayWaiter;
    private readonly ILogger _logger;
    private CancellationTokenSource? _cancellationToken;

    public StartLoadingPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(StartLoadingPage));
        _elementsContainer.RetryButton.OnClick.AddListener(Load);
        _elementsContainer.LoadedButton.OnClick.AddListener(OpenMainMenuPage);
        var services = _elementsContainer.Services;
        _logger = services.Logging.CreateLogger<StartLoadingPage>();
        _fileLoader = new FileLoader(BucketData.ObjectsListFileKey) { IsOverwriteFile = true };
        _fileLoader.OnProgressUpdate += OnFileLoaderProgress;
        _extraDelayWaiter = new ExtraDelayWaiter(_elementsContainer.ExtraDelay, services.Scheduler);
        _extraDelayWaiter.Progress += OnWaitProgress;
        Load();
    }

    public static ICreation<StartLoadingPageElementsContainer>? Creator { get; set; }

    public StartLoadingPageElementsContainer View => _elementsContainer;

    /// <summary>Whether a loading run is in progress.</summary>
    public bool IsLoading => _cancellationToken is not null;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Starts one loading run and returns at once.</summary>
    public void Load() => _ = LoadAsync();

    /// <summary>Closes this page and opens the categories list of the whole catalogue.</summary>
    public void OpenMainMenuPage()
    {
        MainPageStack.HideLast();
        MainPageStack.ShowLast(new CategoriesListPage(null, MainPageStack));
    }

    public override void Dispose()
    {
        base.Dispose();
        _cancellationToken?.Cancel();
        _elementsContainer.Destroy();
    }

    private async Task LoadAsync()
    {
        OnLoadingStart();
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        var token = source.Token;
        try
        {
            var status = await _fileLoader.Load(token);
            if (token.IsCancellationRequested) return;
            if (status == LoadStatus.Success) await OpenDatabasesAndWait(token);
            OnLoadingEnd(status);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            // Left in the loading state, the page would offer no way on; the retry downloads and opens again.
            _logger.LogError(exception, "The catalogue could not be opened: {Reason}", exception.Message);
            if (!token.IsCancellationRequested) OnLoadingEnd(LoadStatus.InternalError);
        }
        finally
        {
            if (_cancellationToken == source) _cancellationToken = null;
            source.Dispose();
        }
    }

    private async Task OpenDatabasesAndWait(CancellationToken token)
    {
        var folder = FolderToSave.FolderPath;
        await DataBaseExecuters.Instance.OpenObjectsListDB(Path.Combine(folder, BucketData.ObjectsListFileKey));
        await DataBaseExecuters.Instance.OpenSavedDataDB(Path.Combine(folder, FillFileNames.SavedDataDataBaseFileName));
        token.ThrowIfCancellationRequested();
        await _extraDelayWaiter.Wait(token);
    }

    private void OnLoadingStart()
    {
        _elementsContainer.PercentsText?.SceneObject.SetActive(true);
        _elementsContainer.RetryButton.SceneObject.SetActive(false);
        _elementsContainer.LoadedButton.SceneObject.SetActive(false);
        _elementsContainer.NativeContainer.SetActive(false);
        HideStatusTexts();
        _elementsContainer.LoadingText.SetActive(true);
        ShowProgress(0);
    }

    private void OnLoadingEnd(LoadStatus status)
    {
        ShowProgress(1);
        _elementsContainer.PercentsText?.SceneObject.SetActive(false);
        HideStatusTexts();
        var succeeded = status == LoadStatus.Success;
        _elementsContainer.LoadedText.SetActive(succeeded);
        _elementsContainer.LoadedButton.SceneObject.SetActive(succeeded);
        _elementsContainer.NativeContainer.SetActive(succeeded);
        _elementsContainer.FailedText.SetActive(!succeeded);
        _elementsContainer.RetryButton.SceneObject.SetActive(!succeeded);
    }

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
        _elementsContainer.LoadingBar?.UpdateProgress(value);
        _elementsContainer.PercentsText?.UpdateProgress(value);
    }
}
