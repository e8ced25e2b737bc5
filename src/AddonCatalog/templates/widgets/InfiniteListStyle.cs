namespace AddonCatalog.Templates.Widgets;

public sealed record InfiniteListStyle
{
    public float Width { get; init; } = 840;
    public float Height { get; init; } = 720;
    public float ItemHeight { get; init; } = 144;

    /// <summary>Whole units, so recycled items land on exactly the same place.</summary>
    public float Spacing { get; init; } = 24;

    /// <summary>Enough items to cover the view and one more, or the list shows gaps.</summary>
    public int Items { get; init; } = 7;

    public float CornerRadius { get; init; } = 24;
    public string ItemColor { get; init; } = "#262932";
    public string TextColor { get; init; } = "#F3F4F6";
    public float TextSize { get; init; } = 36;
    public float ScrollSensitivity { get; init; } = 120;
}
