using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The app-wide category card views. Freed views wait inactive under the pool's own object and are handed out again
/// first in, first out; a new view is built only when none is free.
/// </summary>
public sealed class CategoriesListCardPool : Component, IPool<CategoriesListCardElementsContainer>
{
    private readonly LinkedList<CategoriesListCardElementsContainer> _freeCards = new();

    public ICreation<CategoriesListCardElementsContainer>? Creator { get; set; }

    public int FreeCount => _freeCards.Count;

    public IEnumerable<CategoriesListCardElementsContainer> FreeCards => _freeCards;

    /// <summary>How many views this pool has built.</summary>
    public int BuiltCount { get; private set; }

    public CategoriesListCardElementsContainer GetFree()
    {
        var view = TakeFree() ?? Build();
        view.SceneObject.SetActive(true);
        return view;
    }

    public void SetFree(CategoriesListCardElementsContainer toSetFree)
    {
        if (_freeCards.Contains(toSetFree)) return;
        toSetFree.ToBaseState();
        toSetFree.SceneObject.SetActive(false);
        toSetFree.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        _freeCards.AddLast(toSetFree);
    }

    protected override void OnCreate()
    {
        Creator ??= GetComponent<CategoriesListCardCreator>();
        CategoriesListCard.Pool = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(CategoriesListCard.Pool, this)) CategoriesListCard.Pool = null;
    }

    private CategoriesListCardElementsContainer? TakeFree()
    {
        while (_freeCards.First is { } first)
        {
            _freeCards.RemoveFirst();
            if (!first.Value.SceneObject.IsDestroyed) return first.Value;
        }
        return null;
    }

    private CategoriesListCardElementsContainer Build()
    {
        var creator = Creator ?? throw new InvalidOperationException("The category card pool has no creator.");
        BuiltCount++;
        return creator.Create();
    }
}
