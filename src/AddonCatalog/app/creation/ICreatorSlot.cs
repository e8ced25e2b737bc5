using AddonCatalog.App.Views;

namespace AddonCatalog.App.Creation;

/// <summary>A page type with the static <c>Creator</c> slot its views are built through.</summary>
public interface ICreatorSlot<TView> where TView : BaseElementsContainer
{
    static abstract ICreation<TView>? Creator { get; set; }
}
