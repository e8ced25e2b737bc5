using Engine.Scene;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// An add-on list that places a native ad element after the first card and after every
/// <see cref="IndexMultipleToAdd"/>-th card from there: with 4, after cards 1, 5, 9, 13. With 0 (or less) only the
/// first card gets one. The elements fill and empty themselves once placed; the list only creates and destroys them.
/// </summary>
public sealed class AddonsListScrollRectWithNative : AddonsListScrollRect
{
    private readonly LinkedList<SceneObject> _nativeInUse = new();

    public int IndexMultipleToAdd { get; set; } = 4;

    /// <summary>Builds one native ad element; none places nothing.</summary>
    public Func<SceneObject>? NativeTemplate { get; set; }

    public IReadOnlyCollection<SceneObject> NativeInUse => _nativeInUse;

    public override void AddLast(int addonId)
    {
        base.AddLast(addonId);
        if (NativeTemplate is null || !FollowsWithNative(CardsInUse.Count)) return;
        var native = NativeTemplate();
        _nativeInUse.AddLast(native);
        native.SetParent(Content.SceneObject, worldPositionStays: false);
    }

    public override void ToBaseState()
    {
        base.ToBaseState();
        foreach (var native in _nativeInUse) native.Destroy();
        _nativeInUse.Clear();
    }

    /// <summary>Whether the card at 1-based position <paramref name="cardPosition"/> is followed by a native element.</summary>
    public bool FollowsWithNative(int cardPosition) =>
        IndexMultipleToAdd <= 0 ? cardPosition == 1 : (cardPosition - 1) % IndexMultipleToAdd == 0;
}
