using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The category cards of a scroll view, in the order they were added, under its content node (or the node the
/// template names for them); the content's layout arranges them. Cards are built within a time budget per frame
/// (<see cref="CatalogueLimits.CardBuildTimePerFrame"/>), so a long list fills in over a few frames instead of
/// freezing one; at least one card is built in each.
/// </summary>
public sealed class CategoriesListScrollRect : Component
{
    private readonly LinkedList<CategoriesListCard> _cardsInUse = new();
    private readonly Queue<int> _waiting = new();
    private ScrollView? _scrollRect;
    private long _budgetFrame = -1;
    private long _budgetStarted;

    /// <summary>Where the cards go; the scroll view's content when the template leaves it unset.</summary>
    public SceneObject? CardsParent { get; set; }

    public event Action<int>? OnCardClick;

    public IReadOnlyCollection<CategoriesListCard> CardsInUse => _cardsInUse;

    /// <summary>How many added categories wait for their card.</summary>
    public int WaitingCount => _waiting.Count;

    private ScrollView ScrollRect => _scrollRect ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"'{Name}' has no scroll view for its cards.");

    /// <summary>Adds a card for each category, in order: as many as this frame's budget allows now, the rest in later frames.</summary>
    public void AddCards(IEnumerable<int> categories)
    {
        foreach (var categoryId in categories) _waiting.Enqueue(categoryId);
        BuildWaiting();
    }

    public void AddCard(int categoryId)
    {
        var card = new CategoriesListCard(categoryId);
        card.SetParentTransform(CardsParent ?? ContentNode());
        card.OnCardClick += CardClicked;
        card.LoadAndSetPreviewAddonData();
        _cardsInUse.AddLast(card);
    }

    /// <summary>Disposes every card, in order, which gives their views back to the pool; cards not yet built never will be.</summary>
    public void ClearCardsInUse()
    {
        _waiting.Clear();
        foreach (var card in _cardsInUse) card.Dispose();
        _cardsInUse.Clear();
    }

    public void CardClicked(int categoryId) => OnCardClick?.Invoke(categoryId);

    protected override void Update() => BuildWaiting();

    // Reached only when the view goes without the page clearing first: the cards' loads still stop.
    protected override void OnDestroy() => ClearCardsInUse();

    // One budget per frame, shared by the ids' arrival and the frame's update.
    private void BuildWaiting()
    {
        if (_waiting.Count == 0) return;
        var time = SceneObject.Scene?.Services.Time;
        var clock = time?.Clock ?? TimeProvider.System;
        var frame = time?.FrameCount ?? -1;
        if (frame != _budgetFrame || frame < 0) (_budgetFrame, _budgetStarted) = (frame, clock.GetTimestamp());
        var budget = Services.App.Limits.CardBuildTimePerFrame;
        do AddCard(_waiting.Dequeue());
        while (_waiting.Count > 0 && clock.GetElapsedTime(_budgetStarted) < budget);
    }

    private SceneObject ContentNode() =>
        ScrollRect.Content?.SceneObject ?? throw new InvalidOperationException($"The scroll view '{Name}' has no content.");
}
