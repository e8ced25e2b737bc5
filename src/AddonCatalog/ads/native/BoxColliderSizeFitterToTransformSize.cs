using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Ads.Native;

/// <summary>
/// Gives an element that covers native ads (a side panel, a box, a system layer) a box the size of its rectangle,
/// on the layer it is placed on. The box follows the rectangle from then on.
/// </summary>
public sealed class BoxColliderSizeFitterToTransformSize : Component
{
    public BoxHitArea? Box { get; private set; }

    protected override void OnCreate() => Box = GetComponent<BoxHitArea>() ?? SceneObject.AddComponent(new BoxHitArea());
}
