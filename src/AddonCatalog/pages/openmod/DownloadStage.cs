namespace AddonCatalog.Pages.OpenMod;

/// <summary>Where the open add-on page is, as far as its buttons and texts beside the progress are concerned.</summary>
public enum DownloadStage
{
    Running,
    Loaded,
    Failed,
    Sent,

    /// <summary>Loaded, but no program is there to open add-on files: the page says how to set one and shows the folder.</summary>
    NoProgram,
}
