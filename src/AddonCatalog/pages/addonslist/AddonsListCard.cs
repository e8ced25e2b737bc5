using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Db;
using AddonCatalog.Pages.Addon;
using Engine.Scene;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// One add-on shown in a list: a view from the app-wide pool, filled with the add-on's name and preview once its
/// record is read. A tap opens the add-on's page, also before the record has arrived.
/// </summary>
public sealed class AddonsListCard : IDisposable
{
    private readonly AddonsListCardElementsContainer _elementsContainer;
    private readonly int _addonId;
    private readonly SimplePageStack _mainPageStack;
    private readonly CancellableWork _loading = new();
    private bool _disposed;

    /// <param name="mainPageStack">The stack the add-on's page opens on (the page's own main stack).</param>
    public AddonsListCard(int addonId, SimplePageStack mainPageStack)
    {
        _addonId = addonId;
        _mainPageStack = mainPageStack;
        _elementsContainer = (Pool ?? throw new InvalidOperationException(
            "No add-on card pool is registered: the start scene sets up the pools before any list is built.")).GetFree();
        _elementsContainer.OnCardButton.OnClick.AddListener(CardClicked);
    }

    /// <summary>The app-wide pool of card views; the pool stores itself here when the start scene is set up.</summary>
    public static IPool<AddonsListCardElementsContainer>? Pool { get; set; }

    public int AddonId => _addonId;

    public AddonsListCardElementsContainer View => _elementsContainer;

    public bool IsLoading => _loading.IsRunning;

    /// <summary>Moves the view under <paramref name="parent"/>, keeping its local layout values.</summary>
    public void SetParentTransform(RectTransform parent) =>
        _elementsContainer.SceneObject.SetParent(parent.SceneObject, worldPositionStays: false);

    /// <summary>Reads the card's record and shows it; started and not awaited.</summary>
    public void LoadPreviewAddonData() => _loading.Start(LoadPreviewAddonDataAsync,
        exception => ScreenLog.For<AddonsListCard>(_elementsContainer)?.LogReadFailure(exception, $"The card of add-on {_addonId}"));

    public void CardClicked() => _mainPageStack.ShowLast(new AddonPage(_addonId, _mainPageStack));

    /// <summary>Cancels the record's read and gives the view back to the pool.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _loading.Stop();
        Pool?.SetFree(_elementsContainer);
    }

    private async Task LoadPreviewAddonDataAsync(CancellationToken token)
    {
        var data = await new PreviewAddonDataGetterFromDB().GetPreviewData(_addonId, token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.AddonNameText.LocalizationId = data.AddonNameLocalizationId;
        _elementsContainer.PreviewImage.Load(data.PreviewImageKey);
        if (_elementsContainer.VersionFitText is { } fit) fit.Versions = data.Versions;
    }
}
