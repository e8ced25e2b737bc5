using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Indicators;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// The view of one update: picture, name, a line that says the new size or how the update goes, its progress bar,
/// the update (or retry) button and, while it waits or runs, the cancel button.
/// </summary>
public sealed class UpdatesListCardElementsContainer : Component
{
    public ImageLoader PreviewImage { get; set; } = null!;
    public LocalizedFromDBText AddonNameText { get; set; } = null!;
    public LocalizedStringText DetailsText { get; set; } = null!;
    public Button CardButton { get; set; } = null!;
    public Button UpdateButton { get; set; } = null!;
    public LocalizedStringText UpdateButtonLabel { get; set; } = null!;
    public Button CancelUpdateButton { get; set; } = null!;
    public SceneObject UpdateProgress { get; set; } = null!;
    public LoadingBar UpdateProgressBar { get; set; } = null!;

    protected override void OnCreate() => AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
}
