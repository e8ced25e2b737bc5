using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Reports the sizes an object would like. Inputs are calculated children first, the width before the height,
/// so a height may depend on the width that was set in between.
/// </summary>
public interface ILayoutElement : ILayoutParticipant
{
    /// <summary>The narrowest the element may be laid out.</summary>
    float MinWidth { get; }
    /// <summary>The width the element would like.</summary>
    float PreferredWidth { get; }
    /// <summary>The share of spare width the element takes (0 for none).</summary>
    float FlexibleWidth { get; }
    /// <summary>The lowest the element may be laid out.</summary>
    float MinHeight { get; }
    /// <summary>The height the element would like.</summary>
    float PreferredHeight { get; }
    /// <summary>The share of spare height the element takes (0 for none).</summary>
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority answers.</summary>
    int LayoutPriority { get; }

    /// <summary>Works out the widths above; called before they are read.</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Works out the heights above, once the width is set; called before they are read.</summary>
    void CalculateLayoutInputVertical();
}
