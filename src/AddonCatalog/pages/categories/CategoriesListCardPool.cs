/*
 * Supplies the base pool's card-specific steps: resetting a view, finding the creator on the
 * pool's own object, and publishing itself as CategoriesListCard.Pool.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Categories;

/// <summary>The app-wide pool of category card views.</summary>
public sealed class CategoriesListCardPool : CardViewPool<CategoriesListCardElementsContainer>
{
    protected override void ToBaseState(CategoriesListCardElementsContainer view) => view.ToBaseState();

    protected override ICreation<CategoriesListCardElementsContainer>? FindCreator() => GetComponent<CategoriesListCardCreator>();

    protected override void Register() => CategoriesListCard.Pool = this;

    protected override void Unregister()
    {
        // Cleared only while it still holds this pool, so one registered later keeps its place.
        if (ReferenceEquals(CategoriesListCard.Pool, this)) CategoriesListCard.Pool = null;
    }
}
