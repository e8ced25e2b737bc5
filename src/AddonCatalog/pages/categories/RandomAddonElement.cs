using AddonCatalog.App.Paging;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Addon;
using Engine.Scene;
using Engine.UI;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using AddonCatalog.Versions;
using CatalogData.Versions;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// One add-on drawn at random from the whole catalogue, shown by name and picture. Its button opens the add-on's
/// page as soon as the id is drawn, before the name and picture arrive.
/// </summary>
public sealed class RandomAddonElement : Component
{
    private readonly CancellableWork _loading = new();

    public LocalizedFromDBText AddonNameText { get; set; } = null!;
    public ImageLoader PreviewImage { get; set; } = null!;
    public Button ElementButton { get; set; } = null!;

    /// <summary>How the add-on drawn fits the chosen game version (optional).</summary>
    public VersionFitText? VersionFitText { get; set; }

    /// <summary>Draws only among the add-ons that fit the chosen version while on (optional).</summary>
    public FitsMyVersionSwitch? FitsMyVersionToggle { get; set; }

    /// <summary>The version the add-on was drawn among the fitting ones of; none when drawn from all.</summary>
    public GameVersion? DrawnFor { get; private set; }

    /// <summary>The stack the add-on page opens on: the app's main stack unless a test gives another.</summary>
    public SimplePageStack MainPageStack { get; set; } = SimplePageStack.PageStack;

    /// <summary>The generator the id is drawn from.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Builds the page the button opens: the add-on page, unless a test puts another page in its place.</summary>
    public Func<int, SimplePageStack, UISimplePage> AddonPageOpener { get; set; } = OpenAddonPage;

    public static UISimplePage OpenAddonPage(int addonId, SimplePageStack stack) => new AddonPage(addonId, stack);

    /// <summary>The id drawn for this element; none before the count is read or when the catalogue has no add-ons.</summary>
    public int? DrawnAddonId { get; private set; }

    public bool IsLoading => _loading.IsRunning;

    /// <summary>Draws an add-on and shows it; started and not awaited.</summary>
    public void LoadPreviewAddonData() => _loading.Start(DrawAndShow, exception =>
        Services.Logging.CreateLogger<RandomAddonElement>()
            .LogReadFailure(exception, $"The random add-on {DrawnAddonId}"));

    /// <summary>Forgets the add-on shown and draws again, as a new element would (after the catalogue was replaced).</summary>
    public void Redraw()
    {
        _loading.Cancel();
        DrawnAddonId = null;
        ElementButton.OnClick.RemoveAllListeners();
        AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
        if (VersionFitText is { } fit) fit.Versions = null;
        PreviewImage.Cancel();
        PreviewImage.SetLoadingState();
        SceneObject.SetActive(true);
        LoadPreviewAddonData();
    }

    public Task<int> GetAddonsCount(CancellationToken cancellationToken) =>
        new AddonsCountGetterFromDB().GetAddonsCount(cancellationToken);

    public void ShowAddonPage(int addonId)
    {
        MainPageStack.ShowLast(AddonPageOpener(addonId, MainPageStack));
    }

    protected override void OnCreate() => AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;

    protected override void Start()
    {
        _chosen = ChosenGameVersion.Current;
        if (_chosen is not null) _chosen.Changed += OnChosenVersionChanged;
        LoadPreviewAddonData();
    }

    protected override void OnDestroy()
    {
        if (_chosen is not null) _chosen.Changed -= OnChosenVersionChanged;
        _loading.Stop();
    }

    private ChosenGameVersion? _chosen;

    // Kept to a version, an add-on drawn from all may not fit: draw again among those that do.
    private void OnChosenVersionChanged()
    {
        if (_chosen?.Filter != DrawnFor) Redraw();
    }

    private async Task DrawAndShow(CancellationToken cancellationToken)
    {
        var filter = DrawnFor = _chosen?.Filter ?? ChosenGameVersion.Current?.Filter;
        if (filter is not null)
        {
            await DrawFitting(filter, cancellationToken);
            return;
        }
        var count = await GetAddonsCount(cancellationToken);
        if (cancellationToken.IsCancellationRequested) return;
        if (count <= 0)
        {
            // Nothing to draw from: the element would stay an empty frame.
            SceneObject.SetActive(false);
            return;
        }
        await Show(Random.Next(1, count + 1), cancellationToken);
    }

    // Among the add-ons that fit; with none, the element stays (its toggle turns the choice back) and says so.
    private async Task DrawFitting(GameVersion filter, CancellationToken cancellationToken)
    {
        var fitting = new FittingAddonsFromDB();
        var count = await fitting.Count(filter, cancellationToken);
        if (cancellationToken.IsCancellationRequested) return;
        if (count > 0 && await fitting.At(filter, Random.Next(count), cancellationToken) is { } addonId)
        {
            if (cancellationToken.IsCancellationRequested) return;
            await Show(addonId, cancellationToken);
            return;
        }
        PreviewImage.SceneObject.SetActive(false);
        var localization = SceneObject.Scene?.Services.Localization;
        var text = "";
        localization?.TryGetString(VersionFitText.Table, "NothingFits", [filter.ToString()], out text);
        AddonNameText.Text.Content = text;
    }

    private async Task Show(int addonId, CancellationToken cancellationToken)
    {
        PreviewImage.SceneObject.SetActive(true);
        DrawnAddonId = addonId;
        ElementButton.OnClick.AddListener(() => ShowAddonPage(addonId));
        var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(addonId, cancellationToken);
        if (cancellationToken.IsCancellationRequested) return;
        AddonNameText.LocalizationId = data.AddonNameLocalizationId;
        PreviewImage.Load(data.PreviewImageKey);
        if (VersionFitText is { } fit) fit.Versions = data.Versions;
    }
}
