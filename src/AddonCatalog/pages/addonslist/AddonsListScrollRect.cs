using System.Numerics;
using AddonCatalog.App.Paging;
using AddonCatalog.Widgets.Scroll;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The scroll list of add-on cards. It keeps every id added, in order, and asks for more ids
/// (<see cref="OnNeedAddAddons"/>) whenever the end-of-list checker on the same object sees the end of the list on
/// screen. Where a <see cref="GridRecycler"/> sits on the object, only the entries near the viewport have a card (with
/// its view from the app-wide pool): a card scrolled away is disposed, and one scrolled back is built and filled anew.
/// Without a recycler every entry gets its card as it is added.
/// </summary>
public class AddonsListScrollRect : Component, IRecycledItems
{
    private readonly List<int> _dataSource = [];
    private readonly List<ListEntry> _entries = [];
    private readonly SortedList<int, AddonsListCard> _cardsInUse = [];
    private ScrollView? _scrollRect;
    private ScrollRectLastElementOnScreenChecker? _checker;
    private GridRecycler? _recycler;

    public event Action? OnNeedAddAddons;

    /// <summary>The scroll view on the same object.</summary>
    public ScrollView ScrollRect => _scrollRect ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"'{Name}' has no scroll view for its cards.");

    /// <summary>The stack the cards open add-on pages on; the list's page sets its own main stack.</summary>
    public SimplePageStack PageStack { get; set; } = SimplePageStack.PageStack;

    /// <summary>Every id added, in order.</summary>
    public IReadOnlyList<int> DataSource => _dataSource;

    /// <summary>Every place of the list, in order, shown or not.</summary>
    public IReadOnlyList<ListEntry> Entries => _entries;

    /// <summary>The cards shown now (those near the viewport where the list recycles), in list order.</summary>
    public IReadOnlyCollection<AddonsListCard> CardsInUse => [.. _cardsInUse.Values];

    int IRecycledItems.ItemCount => _entries.Count;

    int IRecycledItems.ExpectedItemCount => EntriesFor(ExpectedCount);

    /// <summary>How many cards the whole list will hold, where the page knows it before they are loaded; 0 when not.</summary>
    public int ExpectedCount { get; set; }

    /// <summary>Whether pages of the list remain to be loaded, for End to go to the real end.</summary>
    public Func<bool>? HasMorePages
    {
        get => (ScrollRect as PagedScrollView)?.HasMore;
        set
        {
            if (ScrollRect is PagedScrollView paged) paged.HasMore = value;
        }
    }

    /// <summary>How many places of the list <paramref name="cards"/> cards take.</summary>
    protected virtual int EntriesFor(int cards) => cards;

    protected RectTransform Content => ScrollRect.Content
        ?? throw new InvalidOperationException($"The scroll view of '{Name}' has no content.");

    /// <summary>How many cards the list holds, shown or not.</summary>
    protected int CardCount { get; private set; }

    public void AddAddons(IEnumerable<int> addonsId)
    {
        var ids = addonsId.ToList();
        _dataSource.AddRange(ids);
        foreach (var id in ids) AddLast(id);
        _recycler?.Refresh();
    }

    public virtual void AddLast(int addonId)
    {
        CardCount++;
        AddEntry(new ListEntry(ListEntryKind.Card, addonId));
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
        ExpectedCount = 0;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = 0 };
        ScrollRect.Velocity = Vector2.Zero;
    }

    /// <summary>Disposes every card shown, in order (their reads stop and their views go back to the pool), and forgets every entry.</summary>
    public void ClearCardsInUse()
    {
        if (_recycler is not null) _recycler.Clear();
        else HideAll();
        _entries.Clear();
        CardCount = 0;
    }

    public void NotifyNeedAddAddons() => OnNeedAddAddons?.Invoke();

    SceneObject IRecycledItems.ShowItem(int index) => ShowEntry(index, _entries[index]);

    void IRecycledItems.HideItem(int index, SceneObject view) => HideEntry(index, _entries[index]);

    protected void AddEntry(ListEntry entry)
    {
        _entries.Add(entry);
        if (_recycler is null) ShowEntry(_entries.Count - 1, entry).SetParent(Content.SceneObject, worldPositionStays: false);
    }

    /// <summary>Builds the view of an entry that comes near the viewport: a card takes a view from the pool and fills it.</summary>
    protected virtual SceneObject ShowEntry(int index, ListEntry entry)
    {
        var card = new AddonsListCard(entry.AddonId, PageStack);
        card.SetParentTransform(Content);
        card.LoadPreviewAddonData();
        _cardsInUse[index] = card;
        return card.View.SceneObject;
    }

    /// <summary>Lets go of the view of an entry that left the viewport's neighbourhood.</summary>
    protected virtual void HideEntry(int index, ListEntry entry)
    {
        if (!_cardsInUse.Remove(index, out var card)) return;
        card.Dispose();
    }

    protected override void OnCreate()
    {
        _checker = GetComponent<ScrollRectLastElementOnScreenChecker>()
            ?? throw new InvalidOperationException($"'{Name}' has no end-of-list checker.");
        _checker.LastElementOnScreenCallback += NotifyNeedAddAddons;
        _recycler = GetComponent<GridRecycler>();
        if (_recycler is not null) _recycler.Items = this;
    }

    protected override void OnDestroy()
    {
        if (_checker is not null) _checker.LastElementOnScreenCallback -= NotifyNeedAddAddons;
    }

    private void HideAll()
    {
        for (var i = 0; i < _entries.Count; i++) HideEntry(i, _entries[i]);
    }
}
