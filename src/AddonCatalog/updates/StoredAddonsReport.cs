namespace AddonCatalog.Updates;

/// <summary>Every stored add-on file with its state, as worked out against one catalogue; newest download first.</summary>
public sealed class StoredAddonsReport
{
    private readonly Dictionary<int, StoredAddonFile> _byAddon = [];

    public StoredAddonsReport(IEnumerable<StoredAddonFile> files)
    {
        Files = [.. files.OrderByDescending(file => file.DownloadedAt).ThenBy(file => file.AddonId).ThenBy(file => file.Key, StringComparer.Ordinal)];
        foreach (var file in Files)
            if (file is { AddonId: { } id, State: StoredAddonState.Current or StoredAddonState.UpdateAvailable }) _byAddon[id] = file;
    }

    public static StoredAddonsReport Empty { get; } = new([]);

    public IReadOnlyList<StoredAddonFile> Files { get; }

    public IEnumerable<StoredAddonFile> Updates => Files.Where(file => file.State == StoredAddonState.UpdateAvailable);

    public IEnumerable<StoredAddonFile> Current => Files.Where(file => file.State == StoredAddonState.Current);

    public IEnumerable<StoredAddonFile> Stale => Files.Where(file => file.IsStale);

    public int UpdateCount => Updates.Count();

    /// <summary>The space every stored add-on file takes together.</summary>
    public long TotalBytes => Files.Sum(file => file.SizeBytes);

    /// <summary>The add-on's current or outdated file; none when neither is stored.</summary>
    public StoredAddonFile? Of(int addonId) => _byAddon.GetValueOrDefault(addonId);
}
