namespace AddonCatalog.Db;

/// <summary>An add-on whose file is complete in the storage folder.</summary>
public sealed record DownloadedAddon(int AddonId, string FileKey, string PathToFile, long SizeBytes, DateTime DownloadedAt);
