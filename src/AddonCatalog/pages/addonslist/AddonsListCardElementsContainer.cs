using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Versions;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>The view of one add-on card: the add-on's name, its preview picture and a button covering the card.</summary>
public sealed class AddonsListCardElementsContainer : Component
{
    public LocalizedFromDBText AddonNameText { get; set; } = null!;
    public ImageLoader PreviewImage { get; set; } = null!;
    public Button OnCardButton { get; set; } = null!;

    /// <summary>How the add-on fits the chosen game version (optional).</summary>
    public VersionFitText? VersionFitText { get; set; }

    /// <summary>Back to the state of a fresh view: no listeners, no name, the picture loading.</summary>
    public void ToBaseState()
    {
        OnCardButton.OnClick.RemoveAllListeners();
        AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
        if (VersionFitText is { } fit) fit.Versions = null;
        if (PreviewImage.IsLoading) PreviewImage.Cancel();
        PreviewImage.SetLoadingState();
    }

    protected override void OnCreate() => AddonNameText.LocalizationId = LocalizedFromDBElement.NoText;
}
