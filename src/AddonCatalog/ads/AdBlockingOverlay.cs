using Engine.Scene;

namespace AddonCatalog.Ads;

/// <summary>
/// A full-window layer above the pages that swallows every tap while its blocking is on. It is shown only then;
/// its look (a light dim) comes from the ad views' template.
/// </summary>
public sealed class AdBlockingOverlay : Component
{
    public bool IsBlocking { get; private set; }

    public void SetBlocking(bool isBlocking)
    {
        IsBlocking = isBlocking;
        SceneObject.SetActive(isBlocking);
    }
}
