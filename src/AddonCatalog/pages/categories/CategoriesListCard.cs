using AddonCatalog.Db;
using AddonCatalog.App.Creation;
using AddonCatalog.Db.CategoryCard;
using Engine.Scene;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Categories;

/// <summary>One category on the list: a pooled view that fills in the category's name and picture.</summary>
public sealed class CategoriesListCard : IDisposable
{
    private readonly int _categoryId;
    private readonly CategoriesListCardElementsContainer _elementsContainer;
    private readonly CancellableWork _loading = new();
    private bool _disposed;

    public CategoriesListCard(int categoryId)
    {
        _categoryId = categoryId;
        var pool = Pool ?? throw new InvalidOperationException(
            "No category card pool is registered: the start scene sets it up before any list is built.");
        _elementsContainer = pool.GetFree();
        _elementsContainer.CardButton.OnClick.AddListener(CardClicked);
    }

    /// <summary>The app-wide pool of card views; the pool stores itself here when the start scene is set up.</summary>
    public static IPool<CategoriesListCardElementsContainer>? Pool { get; set; }

    public event Action<int>? OnCardClick;

    public int CategoryId => _categoryId;

    public CategoriesListCardElementsContainer View => _elementsContainer;

    public void SetParentTransform(SceneObject parent) => _elementsContainer.SceneObject.SetParent(parent, worldPositionStays: false);

    /// <summary>Reads the category's name, picture, count of add-ons and parent, and shows them; started and not awaited.</summary>
    public void LoadAndSetPreviewAddonData() => _loading.Start(LoadAsync, exception =>
        _elementsContainer.SceneObject.Scene?.Services.Logging.CreateLogger<CategoriesListCard>().LogReadFailure(exception, $"Category {_categoryId}"));

    public void CardClicked() => OnCardClick?.Invoke(_categoryId);

    /// <summary>Stops the card's read and gives its view back to the pool, once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _loading.Stop();
        if (!_elementsContainer.SceneObject.IsDestroyed) Pool?.SetFree(_elementsContainer);
    }

    private async Task LoadAsync(CancellationToken token)
    {
        var data = await new CategoryDataGetterFromDB().GetCategoryData(_categoryId, token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.CategoryNameText.LocalizationId = data.CategoryNameLocalizationId;
        _elementsContainer.LoadPreview(data.PreviewImageKey);
        var summary = await new CategorySummaryGetterFromDB().GetSummary(_categoryId, token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.ShowSummary(summary);
    }
}
