using AddonCatalog.Loading;
using AddonCatalog.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Downloads;

/// <summary>The view of one stored add-on file: its picture, name, size and date, the card button and the delete button.</summary>
public sealed class DownloadsListCardElementsContainer : Component
{
    public ImageLoader PreviewImage { get; set; } = null!;
    public LocalizedFromDBText AddonNameText { get; set; } = null!;
    public DownloadDetailsText DetailsText { get; set; } = null!;
    public Button CardButton { get; set; } = null!;
    public Button DeleteDownloadButton { get; set; } = null!;

    /// <summary>Stands in the picture's place for a file whose add-on the catalogue no longer names; hidden otherwise.</summary>
    public SceneObject? FileIcon { get; set; }

    protected override void OnCreate() => AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
}
