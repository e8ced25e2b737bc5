namespace AddonCatalog.Loading;

/// <summary>A complete file in the storage folder: the key it lies at, the file, and the loader's record of it.</summary>
public sealed record StoredRecord(string Key, FileInfo File, LoadedFileRecord Record);
