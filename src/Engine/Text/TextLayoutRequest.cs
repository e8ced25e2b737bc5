namespace Engine.Text;

/// <summary>
/// What to lay out. A box side of zero or less (or infinity) is unbounded: no wrapping across it, and
/// alignment along it is against the text's own extent. Also the key of the layout cache.
/// </summary>
public readonly record struct TextLayoutRequest(
    string Text,
    float Size,
    float BoxWidth = 0,
    float BoxHeight = 0,
    TextFlags Flags = TextFlags.None,
    TextAlign Align = TextAlign.Left,
    TextVerticalAlign VerticalAlign = TextVerticalAlign.Top,
    float LineSpacing = 1f)
{
    /// <summary>Whether the text wraps at its box's width.</summary>
    public bool Wraps => Flags.HasFlag(TextFlags.Wrap) && IsBounded(BoxWidth);

    internal static bool IsBounded(float side) => side > 0 && float.IsFinite(side);
}
