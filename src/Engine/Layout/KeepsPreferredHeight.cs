using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Keeps a layout group short of room from shrinking its object below the height the object's other layout elements
/// prefer (a text's lines), so that the group takes the room from the parts that may shrink instead.
/// </summary>
public sealed class KeepsPreferredHeight : Component, ILayoutElement
{
    private const float NoOpinion = -1;

    /// <inheritdoc/>
    public float MinWidth => NoOpinion;
    /// <inheritdoc/>
    public float PreferredWidth => NoOpinion;
    /// <inheritdoc/>
    public float FlexibleWidth => NoOpinion;

    /// <inheritdoc/>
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

    /// <inheritdoc/>
    public float PreferredHeight => NoOpinion;
    /// <inheritdoc/>
    public float FlexibleHeight => NoOpinion;
    /// <inheritdoc/>
    public int LayoutPriority => int.MaxValue;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }
}
