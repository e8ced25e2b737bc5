using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Indicators;
using Engine.Geometry;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.OpenMod;

public sealed class OpenModPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;

    /// <summary>The add-on's name, shown above the progress.</summary>
    public LocalizedFromDBText? HeaderText { get; set; }

    /// <summary>The add-on's picture (optional).</summary>
    public ImageLoader? PreviewImage { get; set; }

    /// <summary>The size of the add-on's file, when the catalogue records it (optional).</summary>
    public Text? FileSizeText { get; set; }

    public LoadingBar? LoadingBar { get; set; }
    public LoadingPercentsText? PercentsText { get; set; }

    /// <summary>How much has arrived and how fast, while the download runs (optional).</summary>
    public Text? TransferText { get; set; }

    public Button ReloadButton { get; set; } = null!;
    public ButtonWithDisabler OpenAddonButton { get; set; } = null!;

    /// <summary>Stops the download and leaves the page (optional).</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Opens the folder the file is kept in, once it has been handed to the game (optional).</summary>
    public Button? ShowInFolderButton { get; set; }

    public SceneObject WaitText { get; set; } = null!;
    public SceneObject LoadingSuccessText { get; set; } = null!;
    public SceneObject LoadingUnsuccessText { get; set; } = null!;

    /// <summary>Shown once the file has been handed to the game (optional).</summary>
    public SceneObject? SentText { get; set; }

    /// <summary>Says that no program opens add-on files and how to set the game, beside the folder button (optional).</summary>
    public SceneObject? NoProgramText { get; set; }

    public LocalizedString AddonInstallationIncompleteText { get; set; } = null!;
    public NativeMessageBoxLocalizedMessages MessageBoxLocalizedMessages { get; set; } = new();

    /// <summary>
    /// The buttons and texts that belong to a stage: Cancel while the download runs; after a failure the reload button
    /// is the one action, so the open button goes, and the figures say how much had arrived; once the file is sent, the sent text and the folder button; with no
    /// program for the file, what to do and the folder button.
    /// </summary>
    public void ShowStage(DownloadStage stage)
    {
        CancelButton?.SceneObject.SetActive(stage == DownloadStage.Running);
        OpenAddonButton.SceneObject.SetActive(stage != DownloadStage.Failed);
        TransferText?.SceneObject.SetActive(stage is DownloadStage.Running or DownloadStage.Failed && TransferText.Content.Length > 0);
        SentText?.SetActive(stage == DownloadStage.Sent);
        NoProgramText?.SetActive(stage == DownloadStage.NoProgram);
        ShowInFolderButton?.SceneObject.SetActive(stage is DownloadStage.Sent or DownloadStage.NoProgram);
        LoadingBar?.ShowFailed(stage == DownloadStage.Failed);
        if (stage is DownloadStage.Sent or DownloadStage.NoProgram) LoadingSuccessText.SetActive(false);
    }

    /// <summary>How much has arrived, in words a screen reader speaks ("12.3 of 55.0 MB"); empty when unknown.</summary>
    public string SpokenTransfer { get; private set; } = "";

    public void ShowTransfer(string figures, string spoken = "")
    {
        SpokenTransfer = spoken;
        if (TransferText is null) return;
        TransferText.Content = figures;
        TransferText.SceneObject.SetActive(figures.Length > 0);
    }
}
