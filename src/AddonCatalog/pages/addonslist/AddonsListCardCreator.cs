using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>Builds add-on card views from their template; it sits on the pool's object.</summary>
public sealed class AddonsListCardCreator(Func<AddonsListCardElementsContainer> template) : Component, ICreation<AddonsListCardElementsContainer>
{
    public AddonsListCardElementsContainer Create() => template();
}
