using AddonCatalog.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Settings;

/// <summary>
/// The zoom row's buttons and percentage: a step down or up per click, the button at an end of the steps switched
/// off; the percentage follows every change, the zoom keys' too.
/// </summary>
public sealed class ZoomControl : Component
{
    private Zoom? _zoom;

    public Button ZoomOutButton { get; set; } = null!;
    public Button ZoomInButton { get; set; } = null!;

    /// <summary>The percentage, an entry of the string tables with the number as its argument.</summary>
    public LocalizedStringText PercentText { get; set; } = null!;

    protected override void Start()
    {
        ZoomOutButton.OnClick.AddListener(() => _zoom?.ZoomOut());
        ZoomInButton.OnClick.AddListener(() => _zoom?.ZoomIn());
    }

    protected override void OnEnable()
    {
        _zoom = Services.Zoom;
        _zoom.Changed += Show;
        Show(_zoom.Value);
    }

    protected override void OnDisable()
    {
        if (_zoom is not null) _zoom.Changed -= Show;
        _zoom = null;
    }

    private void Show(float value)
    {
        if (_zoom is null) return;
        PercentText.Arguments = [_zoom.Percent];
        PercentText.Refresh();
        ZoomOutButton.Interactable = _zoom.CanZoomOut;
        ZoomInButton.Interactable = _zoom.CanZoomIn;
    }
}
