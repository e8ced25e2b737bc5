namespace AddonCatalog.App.Startup;

/// <summary>One indicator for the whole start-up: the download fills the first half, the extra wait the second.</summary>
public static class StartLoadingProgress
{
    public const float DownloadShare = 0.5f;

    public static float OfDownload(float downloadProgress) => downloadProgress * DownloadShare;

    public static float OfWait(float waitProgress) => waitProgress * (1 - DownloadShare) + DownloadShare;
}
