using System.Numerics;
using AddonCatalog.App.Paging;
using AddonCatalog.Widgets.Scroll;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The scroll list of add-on cards. It adds a card per id, in order, under the scroll view's content, and asks for
/// more ids (<see cref="OnNeedAddAddons"/>) whenever the end-of-list checker on the same object sees the end of the
/// list on screen.
/// </summary>
public class AddonsListScrollRect : Component
{
    private readonly List<int> _dataSource = [];
    private readonly LinkedList<AddonsListCard> _cardsInUse = new();
    private ScrollView? _scrollRect;
    private ScrollRectLastElementOnScreenChecker? _checker;

    public event Action? OnNeedAddAddons;

    /// <summary>The scroll view on the same object.</summary>
    public ScrollView ScrollRect => _scrollRect ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"'{Name}' has no scroll view for its cards.");

    /// <summary>The stack the cards open add-on pages on; the list's page sets its own main stack.</summary>
    public SimplePageStack PageStack { get; set; } = SimplePageStack.PageStack;

    /// <summary>Every id added, in order.</summary>
    public IReadOnlyList<int> DataSource => _dataSource;

    public IReadOnlyCollection<AddonsListCard> CardsInUse => _cardsInUse;

    protected RectTransform Content => ScrollRect.Content
        ?? throw new InvalidOperationException($"The scroll view of '{Name}' has no content.");

    public void AddAddons(IEnumerable<int> addonsId)
    {
        var ids = addonsId.ToList();
        _dataSource.AddRange(ids);
        foreach (var id in ids) AddLast(id);
    }

    public virtual void AddLast(int addonId)
    {
        var card = new AddonsListCard(addonId, PageStack);
        card.SetParentTransform(Content);
        card.LoadPreviewAddonData();
        _cardsInUse.AddLast(card);
    }

    /// <summary>Shows these ids instead of the ones shown, from where the list is scrolled to now.</summary>
    public void ReplaceAddons(IEnumerable<int> addonsId)
    {
        var position = Content.AnchoredPosition;
        ToBaseState();
        AddAddons(addonsId);
        Content.AnchoredPosition = position;
    }

    /// <summary>Empties the list for reuse and scrolls back to the top.</summary>
    public virtual void ToBaseState()
    {
        ClearCardsInUse();
        _dataSource.Clear();
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = 0 };
        ScrollRect.Velocity = Vector2.Zero;
    }

    /// <summary>Disposes every card, in order: their reads stop and their views go back to the pool.</summary>
    public void ClearCardsInUse()
    {
        foreach (var card in _cardsInUse) card.Dispose();
        _cardsInUse.Clear();
    }

    public void NotifyNeedAddAddons() => OnNeedAddAddons?.Invoke();

    protected override void OnCreate()
    {
        _checker = GetComponent<ScrollRectLastElementOnScreenChecker>()
            ?? throw new InvalidOperationException($"'{Name}' has no end-of-list checker.");
        _checker.LastElementOnScreenCallback += NotifyNeedAddAddons;
    }

    protected override void OnDestroy()
    {
        if (_checker is not null) _checker.LastElementOnScreenCallback -= NotifyNeedAddAddons;
    }
}
