using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Platform;
using AddonCatalog.Updates;
using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Addon;

/// <summary>
/// The page of one add-on: its name and description, its screenshots, the game versions it supports, whether it is
/// a favourite (stored the moment it changes), and the reward button that starts the download of the add-on at
/// once, with an interstitial ad over the download page while it runs.
/// </summary>
public sealed class AddonPage : UISimplePage, ICreatorSlot<AddonPageElementsContainer>
{
    private readonly int _addonId;
    private readonly AddonPageElementsContainer _elementsContainer;
    private readonly Func<CancellationToken, Task<AddonData>> _getAddonData;
    private readonly CancellableWork _filling;
    private readonly CancellableWork _checkingStored;
    private DownloadedAddon? _stored;
    private readonly CancellableWork _sizing;
    private StoredAddons? _storedAddons;

    public AddonPage(int addonId, SimplePageStack mainPageStack)
        : this(addonId, mainPageStack, null)
    {
    }

    /// <param name="getAddonData">Where the add-on's record comes from: the catalogue (none), unless a test holds it back.</param>
    internal AddonPage(int addonId, SimplePageStack mainPageStack, Func<CancellationToken, Task<AddonData>>? getAddonData) : base(mainPageStack)
    {
        _addonId = addonId;
        _filling = new CancellableWork(Lifetime);
        _checkingStored = new CancellableWork(Lifetime);
        _sizing = new CancellableWork(Lifetime);
        _elementsContainer = CreateView(Creator, nameof(AddonPage));
        _getAddonData = getAddonData ?? new AddonDataGetterFromDB(addonId, App.Limits).GetAddonData;
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.RewardButton.OnClick.AddListener(ShowAdOnRewardButton);
        _elementsContainer.SupportedVersionsButton.SceneObject.SetActive(false);
        _elementsContainer.VersionsText?.SceneObject.SetActive(false);
        _elementsContainer.ImagesScrollRect.OnScreenshotClick += OpenLightbox;
        if (StoredAddons.IsStarted)
        {
            _storedAddons = StoredAddons.Instance;
            _storedAddons.Changed += OnStoredAddonsChanged;
        }
        FillPage();
        _sizing.Start(ShowFileSizeAsync, exception => Logger()?.LogReadFailure(exception, $"The file size of add-on {_addonId}"));
    }

    public static ICreation<AddonPageElementsContainer>? Creator { get; set; }

    public int AddonId => _addonId;

    public AddonPageElementsContainer View => _elementsContainer;

    /// <summary>Whether the page is still being filled.</summary>
    public bool IsFilling => _filling.IsRunning;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Reads the add-on and fills the page; started and not awaited.</summary>
    public void FillPage() =>
        _filling.Start(FillPageAsync, exception => Logger()?.LogReadFailure(exception, $"The page of add-on {_addonId}"));

    /// <summary>
    /// Shows the catalogue's versions text: on the page itself when it fits a short line ("Game versions: 1.19+"),
    /// else behind the versions button, whose box shows it whole; an empty or missing text shows neither.
    /// </summary>
    public void SetSupportedVersions(string? versions)
    {
        var button = _elementsContainer.SupportedVersionsButton;
        var inline = _elementsContainer.VersionsText;
        var text = versions?.Trim() ?? "";
        var fits = inline is not null && text.Length <= _elementsContainer.InlineVersionsMaxLength && !text.Contains('\n');
        if (text.Length > 0 && fits)
        {
            inline!.Arguments = [text];
            inline.Refresh();
            inline.SceneObject.SetActive(true);
        }
        else if (text.Length > 0) button.SceneObject.SetActive(true);
        button.OnClick.AddListener(() => SupportedVersionsButtonClick(versions ?? ""));
    }

    /// <summary>Opens a message box with the versions text, as stored but cut to the length of a name.</summary>
    public void SupportedVersionsButtonClick(string versions)
    {
        versions = CatalogueText.Cut(versions, App.Limits.MaxNameLength);
        var box = new MessageBox(this);
        var template = _elementsContainer.SupportedVersionsText;
        box.Text.Show(new LocalizedString(template.Table, template.Key, [versions]));
        LocalPageStack.ShowLast(box);
    }

    /// <summary>Shows the stored favourite state, and only then starts storing changes of the toggle.</summary>
    /// <exception cref="OperationCanceledException">The page was closed meanwhile.</exception>
    public async Task SetFavoriteButtonCorrectState(CancellationToken cancellationToken)
    {
        var isFavorite = await new FavoriteAddonsFromDB().IsAddonFavorite(_addonId, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        _elementsContainer.FavoriteButton.IsOn = isFavorite;
        _elementsContainer.FavoriteButton.ValueChanged.AddListener(OnFavoriteStateChange);
    }

    /// <summary>Stores the change at once; started and not awaited, and finished even if the page closes.</summary>
    public void OnFavoriteStateChange(bool isFavorite) => _ = StoreFavoriteAsync(isFavorite);

    /// <summary>Shows a screenshot over the whole window, with the others a step away.</summary>
    public void OpenLightbox(int index)
    {
        if (IsDisposed || LocalPageStack.Top is ScreenshotLightbox || _elementsContainer.ImagesScrollRect.Keys.Count == 0) return;
        var lightbox = new ScreenshotLightbox(this, [.. _elementsContainer.ImagesScrollRect.Keys], index);
        lightbox.OnClosing += shown => _elementsContainer.ImagesScrollRect.ScrollRect.SetChild(shown);
        LocalPageStack.ShowLast(lightbox);
    }

    /// <summary>The add-on's stored file, as last seen; none while it is not stored.</summary>
    public DownloadedAddon? StoredFile => _stored;

    /// <summary>The add-on's file now, while an older one is stored: the button updates it.</summary>
    public AddonFileUpdate? Update { get; private set; }

    /// <summary>Opens the stored file at once when there is one; otherwise goes on to the download after an ad.</summary>
    public void ShowAdOnRewardButton()
    {
        if (_stored is { } stored && LoadedFileRecord.IsComplete(stored.PathToFile))
        {
            _ = OpenStoredFile(stored.PathToFile);
            return;
        }
        ShowStored(null);
        ShowInterAdWithRewardAction();
    }

    /// <summary>Whether the stored file is being handed to the host game: the opener's answer is awaited.</summary>
    public bool IsHandingOff { get; private set; }

    /// <summary>Coming back (from the download, say) looks again whether the file is stored.</summary>
    public override void MoveIn()
    {
        base.MoveIn();
        if (!IsFilling) CheckStoredFile();
    }

    /// <summary>Finds out whether the add-on's file is stored and shows it; started and not awaited.</summary>
    public void CheckStoredFile() => _checkingStored.Start(async token => ShowStanding(await FindStoredFile(token)),
        exception => Logger()?.LogError(exception, "Whether add-on {AddonId} is stored could not be read", _addonId));

    /// <summary>
    /// Opens the download page, whose download starts at once, and shows an interstitial over it: the file arrives
    /// while the ad is up, and closing the ad shows the progress. Whatever the ad's outcome, the download goes on.
    /// </summary>
    public void ShowInterAdWithRewardAction()
    {
        StartLoadingAddonAndOpenModPage();
        AdsController.Instance.ShowInterAd();
    }

    /// <summary>Goes on to the download of the add-on; the add-on page stays below, unchanged.</summary>
    public void StartLoadingAddonAndOpenModPage()
    {
        if (IsDisposed) return;
        MainPageStack.ShowLast(new OpenModPage(_addonId, MainPageStack));
    }

    // The size comes from the catalogue's record of the file; a catalogue without one leaves the label as it is.
    private async Task ShowFileSizeAsync(CancellationToken token)
    {
        var size = await new AddonFileSizeGetterFromDB().GetSize(_addonId, token);
        token.ThrowIfCancellationRequested();
        if (size is { } bytes && _elementsContainer.Services.Localization is { } localization)
            _elementsContainer.ShowFileSize(new LocalizedFileSize(localization, bytes));
    }

    private async Task FillPageAsync(CancellationToken token)
    {
        var data = await _getAddonData(token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.HeaderText.LocalizationId = data.AddonNameLocalizationId;
        _elementsContainer.DescriptionText.LocalizationId = data.DescriptionLocalizationId;
        _elementsContainer.ImagesScrollRect.LoadImages(data.ImageKeys);
        SetSupportedVersions(data.Versions);
        if (_elementsContainer.VersionFitText is { } fit) fit.Versions = data.Versions;
        await SetFavoriteButtonCorrectState(token);
        ShowStanding(await FindStoredFile(token));
    }

    // A new report may say that an older file of the add-on is stored, or no longer.
    private void OnStoredAddonsChanged()
    {
        if (!IsFilling && !IsDisposed) CheckStoredFile();
    }

    protected override void OnDispose()
    {
        if (_storedAddons is not null) _storedAddons.Changed -= OnStoredAddonsChanged;
    }

    // A second tap while the opener has not answered starts no second hand-off.
    private async Task OpenStoredFile(string path)
    {
        if (IsHandingOff) return;
        IsHandingOff = true;
        try
        {
            var handOff = new AddonHandOff(_elementsContainer.MessageBoxLocalizedMessages, _elementsContainer.Services.Localization, Logger());
            if (await handOff.Open(path) == OpenAddonResult.Deleted && !IsDisposed) ShowStored(null);
        }
        finally
        {
            IsHandingOff = false;
        }
    }

    /// <summary>The stored file and the update; none when the add-on has no file row (the download would say so) or nothing is stored.</summary>
    private async Task<StoredAddonStanding> FindStoredFile(CancellationToken token)
    {
        try
        {
            var standing = await StoredAddonLookup.Find(App.StorageFolder, _addonId, token);
            token.ThrowIfCancellationRequested();
            return standing;
        }
        catch (KeyNotFoundException)
        {
            return StoredAddonStanding.None;
        }
    }

    private void ShowStored(DownloadedAddon? stored) => ShowStanding(new StoredAddonStanding(stored, null));

    private void ShowStanding(StoredAddonStanding standing)
    {
        _stored = standing.Current;
        Update = standing.Update;
        _elementsContainer.ShowStanding(_stored is not null, Update);
        if (_stored is { } stored) _elementsContainer.DownloadedText?.Show(stored.SizeBytes, stored.DownloadedAt);
    }

    private async Task StoreFavoriteAsync(bool isFavorite)
    {
        var favorites = new FavoriteAddonsFromDB(Logger());
        if (isFavorite) await favorites.AddAddonToFavorite(_addonId, CancellationToken.None);
        else await favorites.DeleteAddonFromFavorite(_addonId, CancellationToken.None);
    }

    private ILogger? Logger() => ScreenLog.For<AddonPage>(_elementsContainer);
}
