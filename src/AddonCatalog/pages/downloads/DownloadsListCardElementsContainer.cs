using AddonCatalog.Loading;
using AddonCatalog.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Downloads;

/// <summary>The view of one stored add-on: its picture, name, size and date, the card button and the delete button.</summary>
public sealed class DownloadsListCardElementsContainer : Component
{
    public ImageLoader PreviewImage { get; set; } = null!;
    public LocalizedFromDBText AddonNameText { get; set; } = null!;
    public DownloadDetailsText DetailsText { get; set; } = null!;
    public Button CardButton { get; set; } = null!;
    public Button DeleteDownloadButton { get; set; } = null!;

    protected override void OnCreate() => AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
}
