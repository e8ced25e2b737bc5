using AddonCatalog.Localization;
using CatalogData.Versions;
using Engine.UI;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Versions;

/// <summary>
/// Says on a card or a page how an add-on's versions text stands against the game version the user plays: "Fits 1.21"
/// or "For 1.16 – 1.20". It is hidden while no version is chosen and for an add-on whose versions are not stated (or
/// cannot be read). Follows the chosen version and the language while active. Sits on the pill (an image), its label
/// the text element below it.
/// </summary>
public sealed class VersionFitText : LocaleFollowingComponent
{
    public const string Table = "Versions";

    /// <summary>At most this many ranges are named; more end in an ellipsis.</summary>
    public const int ShownRanges = 3;

    private string? _versions;
    private ChosenGameVersion? _chosen;

    public TextElement Label { get; set; } = null!;
    public Image Pill { get; set; } = null!;
    public GroupControl Group { get; set; } = null!;

    /// <summary>The pill's colour and the label's when the add-on fits, and when it does not.</summary>
    public (Engine.Geometry.Color Pill, Engine.Geometry.Color Label) FitsColors { get; set; }
    public (Engine.Geometry.Color Pill, Engine.Geometry.Color Label) OtherColors { get; set; }

    /// <summary>Whether the add-on fits the chosen version; none while hidden.</summary>
    public bool? Fits { get; private set; }

    /// <summary>The versions text of the add-on shown; none hides the text.</summary>
    public string? Versions
    {
        get => _versions;
        set
        {
            _versions = value;
            if (IsActiveAndEnabled) Refresh();
        }
    }

    public override void Refresh()
    {
        var version = _chosen?.Version ?? ChosenGameVersion.Current?.Version;
        var supported = SupportedVersions.Parse(_versions);
        var localization = SceneObject.Scene?.Services.Localization;
        if (version is null || !supported.IsStated || localization is null)
        {
            Show(null, "");
            return;
        }
        var fits = supported.Fits(version);
        localization.TryGetString(Table, fits ? "Fits" : "For", [fits ? version.ToString() : Shown(supported)], out var text);
        Show(fits, text);
    }

    protected override void OnEnable()
    {
        _chosen = ChosenGameVersion.Current;
        if (_chosen is not null) _chosen.Changed += Refresh;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (_chosen is not null) _chosen.Changed -= Refresh;
        _chosen = null;
        base.OnDisable();
    }

    private static string Shown(SupportedVersions supported) =>
        supported.Ranges.Count <= ShownRanges ? supported.ToString() : string.Join(", ", supported.Ranges.Take(ShownRanges)) + ", …";

    private void Show(bool? fits, string text)
    {
        Fits = fits;
        Label.Content = text;
        Group.Alpha = fits is null ? 0 : 1;
        if (fits is null) return;
        var (pill, label) = fits.Value ? FitsColors : OtherColors;
        Pill.Color = pill;
        Label.Color = label;
    }
}
