using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Reports the sizes an object would like. Inputs are calculated children first, the width before the height,
/// so a height may depend on the width that was set in between.
/// </summary>
public interface ILayoutElement : ILayoutParticipant
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority answers.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
