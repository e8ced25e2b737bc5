using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The category cards of a scroll view, in the order they were added, under its content node (or the node the
/// template names for them); the content's layout arranges them.
/// </summary>
public sealed class CategoriesListScrollRect : Component
{
    private readonly LinkedList<CategoriesListCard> _cardsInUse = new();
    private ScrollView? _scrollRect;

    /// <summary>Where the cards go; the scroll view's content when the template leaves it unset.</summary>
    public SceneObject? CardsParent { get; set; }

    public event Action<int>? OnCardClick;

    public IReadOnlyCollection<CategoriesListCard> CardsInUse => _cardsInUse;

    private ScrollView ScrollRect => _scrollRect ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"'{Name}' has no scroll view for its cards.");

    public void AddCards(IEnumerable<int> categories)
    {
        foreach (var categoryId in categories) AddCard(categoryId);
    }

    public void AddCard(int categoryId)
    {
        var card = new CategoriesListCard(categoryId);
        card.SetParentTransform(CardsParent ?? ContentNode());
        card.OnCardClick += CardClicked;
        card.LoadAndSetPreviewAddonData();
        _cardsInUse.AddLast(card);
    }

    /// <summary>Disposes every card, in order, which gives their views back to the pool.</summary>
    public void ClearCardsInUse()
    {
        foreach (var card in _cardsInUse) card.Dispose();
        _cardsInUse.Clear();
    }

    public void CardClicked(int categoryId) => OnCardClick?.Invoke(categoryId);

    // Reached only when the view goes without the page clearing first: the cards' loads still stop.
    protected override void OnDestroy() => ClearCardsInUse();

    private SceneObject ContentNode() =>
        ScrollRect.Content?.SceneObject ?? throw new InvalidOperationException($"The scroll view '{Name}' has no content.");
}
