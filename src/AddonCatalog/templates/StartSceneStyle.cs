namespace AddonCatalog.Templates;

/// <summary>Look of the start scene behind every page and of its development overlays, from assets/templates/start-scene.json.</summary>
public sealed record StartSceneStyle
{
    public string Background { get; init; } = "#1B1D23";
    public string TitleColor { get; init; } = "#F3F4F6";
    public string ProbeButtonColor { get; init; } = "#62B543";
    public string ProbeButtonPressedColor { get; init; } = "#4E9635";
    public string ProbeButtonHoverColor { get; init; } = "#72C653";
}
