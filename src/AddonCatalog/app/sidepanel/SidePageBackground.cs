using AddonCatalog.App.Views;
using Engine.Scene;

namespace AddonCatalog.App.SidePanel;

/// <summary>The backdrop of a side view; its opacity follows how far open the panel is.</summary>
public sealed class SidePageBackground : Component
{
    private readonly SidePageDraggableElement _sideDraggableElement;

    public SidePageBackground(SidePageDraggableElement sideDraggableElement)
    {
        _sideDraggableElement = sideDraggableElement;
        _sideDraggableElement.OnProgress += UpdateAlpha;
    }

    public void UpdateAlpha(float alpha) => ViewGroup.Of(SceneObject).Alpha = alpha;
}
