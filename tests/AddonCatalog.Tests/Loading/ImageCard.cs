using AddonCatalog.Loading;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Tests.Loading;

/// <summary>An image slot as a card template builds it: the picture, a loading indicator, a hidden not-available-offline
/// line, and the loader over them.</summary>
public sealed class ImageCard
{
    public ImageCard(SceneObject parent, string name = "Card")
    {
        Root = new SceneObject(name);
        Picture = Root.AddComponent<Image>();
        Indicator = new SceneObject("LoadingState", Root);
        Offline = new SceneObject("OfflineState", Root);
        Offline.SetActive(false);
        Loader = Root.AddComponent(new ImageLoader { Image = Picture, LoadingState = Indicator, OfflineState = Offline });
        Root.SetParent(parent, worldPositionStays: false);
    }

    public SceneObject Root { get; }
    public Image Picture { get; }
    public SceneObject Indicator { get; }
    public SceneObject Offline { get; }
    public ImageLoader Loader { get; }

    public string? Shown => Picture.ShownImage;

    public bool IsLoadingStateShown => Indicator.ActiveSelf && Picture.Sprite is null;
}
