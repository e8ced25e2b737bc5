/*
 * Groups the style records of the widgets, which Load reads in one go through TemplateValues under
 * the name in AssetName. Each section starts as a new instance carrying its own defaults, so code
 * that builds a WidgetStyle directly gets usable values.
 */
using AddonCatalog.Templates;

namespace AddonCatalog.Templates.Widgets;

/// <summary>Look and tuning of the widget templates, read from assets/templates/widgets.json.</summary>
public sealed record WidgetStyle
{
    public const string AssetName = "widgets";

    public PagerStyle Pager { get; init; } = new();
    public InfiniteListStyle InfiniteList { get; init; } = new();
    public SpinnerStyle Spinner { get; init; } = new();
    public ProgressBarStyle ProgressBar { get; init; } = new();
    public MuteToggleStyle MuteToggle { get; init; } = new();
    public TapEffectsStyle TapEffects { get; init; } = new();
    public FocusRingLook FocusRing { get; init; } = new();
    public ScrollbarStyle Scrollbar { get; init; } = new();

    public static WidgetStyle Load(string assetsDirectory) => TemplateValues.Load<WidgetStyle>(assetsDirectory, AssetName);
}
