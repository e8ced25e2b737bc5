using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.Pages.Categories;

/// <summary>Builds category card views from the card template; it sits on the pool's object.</summary>
public sealed class CategoriesListCardCreator(Func<CategoriesListCardElementsContainer> template)
    : Component, ICreation<CategoriesListCardElementsContainer>
{
    public CategoriesListCardElementsContainer Create() => template();
}
