namespace AddonCatalog.Templates;

/// <summary>Look of the start scene, read from assets/templates/start-scene.json.</summary>
public sealed record StartSceneStyle
{
    public string Background { get; init; } = "#1B1D23";
    public string Title { get; init; } = "Add-on Catalogue";
    public string TitleColor { get; init; } = "#F3F4F6";
    public float TitleSize { get; init; } = 56;
    public float TitleOffset { get; init; } = 160;
    public string SpinnerColor { get; init; } = "#62B543";
    public string SpinnerTrackColor { get; init; } = "#30343F";
    public float SpinnerSize { get; init; } = 120;
    public float SpinnerThickness { get; init; } = 12;
    public float SpinnerArc { get; init; } = 0.28f;
    public float SpinnerDegreesPerSecond { get; init; } = 300;
    public string ProbeButtonColor { get; init; } = "#62B543";
    public string ProbeButtonPressedColor { get; init; } = "#4E9635";
}
