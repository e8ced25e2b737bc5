namespace AddonCatalog.Ads;

/// <summary>A banner adapter of one network. It raises <see cref="OnLoadedEvent"/> with itself when its banner has loaded.</summary>
public interface IBanner
{
    event Action<IBanner>? OnLoadedEvent;

    void Show();

    void Hide();
}
