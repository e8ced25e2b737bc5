namespace AddonCatalog.Templates.Boxes;

/// <summary>Look of the dialogue and report boxes, from their assets/templates/*.json (beside the boxes' flags).</summary>
public sealed record FeedbackBoxStyle
{
    public float Width { get; init; } = 936;
    public float Padding { get; init; } = 48;
    public float ButtonWidth { get; init; } = 384;
    public float InputHeight { get; init; } = 384;
    public int InputCharacterLimit { get; init; } = 500;
    public string InputColor { get; init; } = "#1B1D23";
    public string StringTable { get; init; } = "FeedbackBoxes";
}
