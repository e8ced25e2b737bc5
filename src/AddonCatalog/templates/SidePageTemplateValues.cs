using System.Text.Json.Serialization;
using AddonCatalog.App.SidePanel;

namespace AddonCatalog.Templates;

/// <summary>Tuning values of a side view, from its template's JSON asset.</summary>
public sealed record SidePageTemplateValues
{
    public bool IsHideByEscape { get; init; }
    public string Animation { get; init; } = "side-menu";

    [JsonConverter(typeof(JsonStringEnumConverter<Side>))]
    public Side Side { get; init; } = Side.Left;

    /// <summary>The panel's width in reference units; it spans the parent's height.</summary>
    public float PanelWidth { get; init; } = 810;

    /// <summary>The most of the window's width the panel takes, so a narrow window or a large zoom still shows the page beside it.</summary>
    public float PanelMaxShare { get; init; } = 0.9f;

    public string PanelColor { get; init; } = "#262932";
    public string Dim { get; init; } = "#000000A0";
}
