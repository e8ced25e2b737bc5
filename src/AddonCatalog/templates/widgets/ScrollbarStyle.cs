namespace AddonCatalog.Templates.Widgets;

/// <summary>The thin scrollbar beside long lists, in reference units.</summary>
public sealed record ScrollbarStyle
{
    /// <summary>The visible handle's width.</summary>
    public float Width { get; init; } = 10;

    /// <summary>The width that takes the pointer; it must fit in the list's side padding.</summary>
    public float HitWidth { get; init; } = 24;

    /// <summary>Space between the handle and the list's right edge, and at both ends.</summary>
    public float Margin { get; init; } = 6;

    public float MinHandleLength { get; init; } = 96;
    public string Color { get; init; } = "#A6ABB866";
}
