/*
 * Shares one set of card views through the static AddonsListCard.Pool, which Register fills with
 * this pool, and resets views through their own ToBaseState.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>The app-wide pool of add-on card views.</summary>
public sealed class AddonsListCardPool : CardViewPool<AddonsListCardElementsContainer>
{
    protected override void ToBaseState(AddonsListCardElementsContainer view) => view.ToBaseState();

    protected override ICreation<AddonsListCardElementsContainer>? FindCreator() => GetComponent<AddonsListCardCreator>();

    protected override void Register() => AddonsListCard.Pool = this;

    protected override void Unregister()
    {
        // Another pool may have taken the slot since, and it must stay registered.
        if (ReferenceEquals(AddonsListCard.Pool, this)) AddonsListCard.Pool = null;
    }
}
