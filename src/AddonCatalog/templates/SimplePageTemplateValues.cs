namespace AddonCatalog.Templates;

/// <summary>Tuning values of a full-screen view, from its template's JSON asset.</summary>
public sealed record SimplePageTemplateValues
{
    public bool IsHideByEscape { get; init; }
    public bool IsShowInterAdAfterHide { get; init; }
    public PageAnimatorKind Animator { get; init; } = PageAnimatorKind.Position;

    /// <summary>The animation asset: slide parameters for a position animator, fade parameters for an alpha one.</summary>
    public string Animation { get; init; } = "page-slide";

    public string Background { get; init; } = "#1B1D23";
}
