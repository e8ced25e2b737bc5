namespace AddonCatalog.Templates.Boxes;

/// <summary>Look of the message box, from assets/templates/message-box.json (beside the box's flags).</summary>
public sealed record MessageBoxStyle
{
    public float Width { get; init; } = 936;
    public float Padding { get; init; } = 48;

    /// <summary>A longer text scrolls inside the box once it reaches this share of the screen's height.</summary>
    public float MaxTextShare { get; init; } = 0.55f;

    public float OkButtonWidth { get; init; } = 400;
    public float ScrollSensitivity { get; init; } = 120;
    public string StringTable { get; init; } = "Boxes";
    public string OkKey { get; init; } = "OkButton";
}
