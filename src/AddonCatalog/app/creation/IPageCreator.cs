namespace AddonCatalog.App.Creation;

/// <summary>A page type's creator as the start scene sees it: something to put into, and take out of, its slot.</summary>
public interface IPageCreator
{
    /// <summary>Stores the creator in its page type's static <c>Creator</c> slot.</summary>
    void Register();

    /// <summary>Empties the slot if it still holds this creator.</summary>
    void Unregister();
}
