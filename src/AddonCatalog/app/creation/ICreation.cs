namespace AddonCatalog.App.Creation;

/// <summary>Builds a new instance, ready to use.</summary>
public interface ICreation<out T>
{
    T Create();
}
