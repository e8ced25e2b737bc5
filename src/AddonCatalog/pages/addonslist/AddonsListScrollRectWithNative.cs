using Engine.Scene;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// An add-on list that places a native ad element after the first card and after every
/// <see cref="IndexMultipleToAdd"/>-th card from there: with 4, after cards 1, 5, 9, 13. With 0 (or less) only the
/// first card gets one. The elements fill and empty themselves once placed; the list only creates and destroys them,
/// and where the list recycles, an element scrolled away is destroyed and one scrolled back is created anew.
/// </summary>
public sealed class AddonsListScrollRectWithNative : AddonsListScrollRect
{
    private readonly SortedList<int, SceneObject> _nativeInUse = [];

    public int IndexMultipleToAdd { get; set; } = 4;

    /// <summary>Builds one native ad element; none places nothing.</summary>
    public Func<SceneObject>? NativeTemplate { get; set; }

    /// <summary>The native elements shown now, in list order.</summary>
    public IReadOnlyCollection<SceneObject> NativeInUse => [.. _nativeInUse.Values];

    public override void AddLast(int addonId)
    {
        base.AddLast(addonId);
        if (NativeTemplate is null || !FollowsWithNative(CardCount)) return;
        AddEntry(new ListEntry(ListEntryKind.Native, addonId));
    }

    protected override int EntriesFor(int cards)
    {
        if (NativeTemplate is null || cards <= 0) return cards;
        return cards + (IndexMultipleToAdd <= 0 ? 1 : 1 + (cards - 1) / IndexMultipleToAdd);
    }

    /// <summary>Whether the card at 1-based position <paramref name="cardPosition"/> is followed by a native element.</summary>
    public bool FollowsWithNative(int cardPosition) =>
        IndexMultipleToAdd <= 0 ? cardPosition == 1 : (cardPosition - 1) % IndexMultipleToAdd == 0;

    protected override SceneObject ShowEntry(int index, ListEntry entry)
    {
        if (entry.Kind != ListEntryKind.Native) return base.ShowEntry(index, entry);
        var native = NativeTemplate!();
        _nativeInUse[index] = native;
        native.SetParent(Content.SceneObject, worldPositionStays: false);
        return native;
    }

    protected override void HideEntry(int index, ListEntry entry)
    {
        if (entry.Kind != ListEntryKind.Native)
        {
            base.HideEntry(index, entry);
            return;
        }
        if (_nativeInUse.Remove(index, out var native)) native.Destroy();
    }
}
