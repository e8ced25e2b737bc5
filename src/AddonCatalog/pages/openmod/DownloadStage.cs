namespace AddonCatalog.Pages.OpenMod;

/// <summary>Where the open add-on page is, as far as its buttons and texts beside the progress are concerned.</summary>
public enum DownloadStage
{
    Running,
    Loaded,
    Failed,
    Sent,
}
