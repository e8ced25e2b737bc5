using Engine.Scene;

namespace AddonCatalog.App.Creation;

/// <summary>
/// An app-wide pool of card views. Freed views wait here, reset and inactive, under the pool's own object, and are
/// handed out again first in, first out; a new view is built only when none is free. A pooled view destroyed with
/// its tree meanwhile is skipped.
/// </summary>
public abstract class CardViewPool<TView> : Component, IPool<TView> where TView : Component
{
    private readonly LinkedList<TView> _freeViews = new();

    public ICreation<TView>? Creator { get; set; }

    public int FreeCount => _freeViews.Count;

    public IEnumerable<TView> FreeCards => _freeViews;

    /// <summary>How many views this pool has built.</summary>
    public int BuiltCount { get; private set; }

    public TView GetFree()
    {
        var view = TakeFree() ?? Build();
        view.SceneObject.SetActive(true);
        return view;
    }

    public void SetFree(TView toSetFree)
    {
        if (_freeViews.Contains(toSetFree)) return;
        ToBaseState(toSetFree);
        toSetFree.SceneObject.SetActive(false);
        toSetFree.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        _freeViews.AddLast(toSetFree);
    }

    /// <summary>Puts a view back as it was built, before it waits in the pool.</summary>
    protected abstract void ToBaseState(TView view);

    /// <summary>The creator to build views with when none was given: usually a component beside the pool.</summary>
    protected abstract ICreation<TView>? FindCreator();

    /// <summary>Stores this pool in the card class's static slot.</summary>
    protected abstract void Register();

    /// <summary>Clears the card class's static slot if it still holds this pool.</summary>
    protected abstract void Unregister();

    protected override void OnCreate()
    {
        Creator ??= FindCreator();
        Register();
    }

    protected override void OnDestroy() => Unregister();

    private TView? TakeFree()
    {
        while (_freeViews.First is { } first)
        {
            _freeViews.RemoveFirst();
            if (!first.Value.SceneObject.IsDestroyed) return first.Value;
        }
        return null;
    }

    private TView Build()
    {
        var creator = Creator ?? throw new InvalidOperationException($"{GetType().Name} has no creator.");
        BuiltCount++;
        return creator.Create();
    }
}
