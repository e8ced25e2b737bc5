using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Keeps a layout group short of room from shrinking its object below the height the object's other layout elements
/// prefer (a text's lines), so that the group takes the room from the parts that may shrink instead.
/// </summary>
public sealed class KeepsPreferredHeight : Component, ILayoutElement
{
    private const float NoOpinion = -1;

    public float MinWidth => NoOpinion;
    public float PreferredWidth => NoOpinion;
    public float FlexibleWidth => NoOpinion;

    public float MinHeight
    {
        get
        {
            var height = 0f;
            foreach (var component in SceneObject.Components)
                if (component is ILayoutElement element and not KeepsPreferredHeight && component.IsActiveAndEnabled)
                    height = Math.Max(height, element.PreferredHeight);
            return height;
        }
    }

    public float PreferredHeight => NoOpinion;
    public float FlexibleHeight => NoOpinion;
    public int LayoutPriority => int.MaxValue;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
