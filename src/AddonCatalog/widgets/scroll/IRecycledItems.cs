using Engine.Scene;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// The items of a list whose views come and go with scrolling: the list keeps every item, the recycler asks for a
/// view only while the item is near the viewport.
/// </summary>
public interface IRecycledItems
{
    int ItemCount { get; }

    /// <summary>How many items the whole list will hold, where that is known before they are all loaded; the room of those still to come is kept.</summary>
    int ExpectedItemCount => ItemCount;

    /// <summary>A view for the item at <paramref name="index"/>, filled with it (from a pool where there is one).</summary>
    SceneObject ShowItem(int index);

    /// <summary>The item's view has left the viewport's neighbourhood: take it back.</summary>
    void HideItem(int index, SceneObject view);
}
