namespace AddonCatalog.Templates;

/// <summary>Tuning values of an overlay view, from its template's JSON asset.</summary>
public sealed record OverlayPageTemplateValues
{
    public bool IsHideByEscape { get; init; }
    public string Animation { get; init; } = "overlay-fade";

    /// <summary>The colour laid over the parent page behind the overlay.</summary>
    public string Dim { get; init; } = "#000000A0";
}
