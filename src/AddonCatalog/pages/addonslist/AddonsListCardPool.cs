using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The app-wide pool of add-on card views. Freed views wait here, reset and inactive, under the pool's own object,
/// and are handed out again first in, first out before a new one is built.
/// </summary>
public sealed class AddonsListCardPool : Component, IPool<AddonsListCardElementsContainer>
{
    private readonly LinkedList<AddonsListCardElementsContainer> _freeCards = new();

    public ICreation<AddonsListCardElementsContainer>? Creator { get; set; }

    public int FreeCount => _freeCards.Count;

    /// <summary>How many views this pool has built.</summary>
    public int BuiltCount { get; private set; }

    public AddonsListCardElementsContainer GetFree()
    {
        var view = TakeFree() ?? Build();
        view.SceneObject.SetActive(true);
        return view;
    }

    public void SetFree(AddonsListCardElementsContainer toSetFree)
    {
        if (_freeCards.Contains(toSetFree)) return;
        toSetFree.ToBaseState();
        toSetFree.SceneObject.SetActive(false);
        toSetFree.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        _freeCards.AddLast(toSetFree);
    }

    protected override void OnCreate()
    {
        Creator ??= GetComponent<AddonsListCardCreator>();
        AddonsListCard.Pool = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AddonsListCard.Pool, this)) AddonsListCard.Pool = null;
    }

    private AddonsListCardElementsContainer? TakeFree()
    {
        var first = _freeCards.First;
        if (first is null) return null;
        _freeCards.RemoveFirst();
        return first.Value;
    }

    private AddonsListCardElementsContainer Build()
    {
        var creator = Creator ?? throw new InvalidOperationException("The add-on card pool has no creator.");
        BuiltCount++;
        return creator.Create();
    }
}
