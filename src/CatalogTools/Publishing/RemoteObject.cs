namespace CatalogTools.Publishing;

/// <summary>What the storage lists of an object already there: its size and entity tag.</summary>
public sealed record RemoteObject(string Key, long Size, string ETag);
