namespace AddonCatalog.App.Creation;

/// <summary>Hands out instances, reusing freed ones before building new ones with <see cref="Creator"/>.</summary>
public interface IPool<T>
{
    ICreation<T>? Creator { get; set; }

    T GetFree();

    void SetFree(T toSetFree);
}
