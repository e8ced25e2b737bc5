using System.Security.Cryptography;
using System.Text;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using AddonCatalog.Updates;
using CatalogData;
using TestSupport;
using static AddonCatalog.Updates.StoredAddonState;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// Files downloaded under one catalogue, worked out against the next one: what is still current, what has an update
/// (a new key, or a new SHA-256 under the same key), what is an older version beside a newer file, and what is no
/// longer in the catalogue. Records of earlier versions carry no add-on: theirs is found by key.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class StoredAddonStatesTests : IDisposable
{
    private readonly TempFolder _storage = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>What is stored: key, add-on in its record (none: an earlier version's record), and the content it was checked against.</summary>
    private static readonly (string Key, int? AddonId, string Content)[] Stored =
    [
        ("v2/addons/1/aaa/one.mcpack", 1, "one"),
        ("v2/addons/2/old/two.mcpack", 2, "two"),
        ("v2/addons/3/ccc/three.mcpack", 3, "three"),
        ("v2/addons/4/ddd/four.mcpack", 4, "four"),
        ("v2/addons/5/eee/five.mcworld", null, "five"),
        ("v2/addons/6/gone/six.mcworld", null, "six"),
        ("v2/previews/7.png", null, "picture"),
        ("v2/addons/8/icon-88.png", null, "noted picture"),
        ("v2/addons/9/old/nine.mcpack", 9, "nine"),
        ("v2/addons/9/new/nine.mcpack", 9, "nine, new"),
        ("v2/addons/7/x/seven.mcpack", 7, "seven"),
        ("v2/addons/8/w/eight.mcpack", 8, "eight"),
    ];

    /// <summary>
    /// The next catalogue: add-on 2 has a new file, 3 new content under its key, 4 and 6 are gone; the build gave ids
    /// 7 and 8 to other add-ons, and what was add-on 7 is now add-on 10, with a new file.
    /// </summary>
    private static async Task NextCatalogue(TestCatalog catalog, bool withHashes)
    {
        (int Id, string Key, string Content)[] files =
        [
            (1, "v2/addons/1/aaa/one.mcpack", "one"), (2, "v2/addons/2/new/two.mcpack", "two, new"),
            (3, "v2/addons/3/ccc/three.mcpack", "three, new"), (5, "v2/addons/5/eee/five.mcworld", "five"),
            (9, "v2/addons/9/new/nine.mcpack", "nine, new"), (7, "v2/addons/7/y/other.mcpack", "other"),
            (8, "v2/addons/8/v/another.mcpack", "another"), (10, "v2/addons/10/z/seven.mcpack", "seven, new"),
        ];
        for (var id = 1; id <= 10; id++) await catalog.AddAddon($"add-on {id}");
        foreach (var (id, key, content) in files)
        {
            await catalog.AddFile(id, key);
            if (withHashes) await catalog.AddFileRecord(key, Encoding.UTF8.GetBytes(content));
        }
        await catalog.Run(new CatalogData.Commands.StringCommand { CommandText = "DELETE FROM addons WHERE id IN (4, 6)" });
    }

    public static TheoryData<bool, string, StoredAddonState?, int?, string?> Cases()
    {
        var cases = new TheoryData<bool, string, StoredAddonState?, int?, string?>();
        foreach (var withHashes in new[] { true, false })
        {
            cases.Add(withHashes, "v2/addons/1/aaa/one.mcpack", Current, 1, null);
            cases.Add(withHashes, "v2/addons/2/old/two.mcpack", UpdateAvailable, 2, "v2/addons/2/new/two.mcpack");
            // Without the catalogue's hashes a new content under the same key cannot be told.
            cases.Add(withHashes, "v2/addons/3/ccc/three.mcpack", withHashes ? UpdateAvailable : Current, 3, withHashes ? "v2/addons/3/ccc/three.mcpack" : null);
            cases.Add(withHashes, "v2/addons/4/ddd/four.mcpack", Removed, null, null);
            cases.Add(withHashes, "v2/addons/5/eee/five.mcworld", Current, 5, null);
            cases.Add(withHashes, "v2/addons/6/gone/six.mcworld", Removed, null, null);
            cases.Add(withHashes, "v2/previews/7.png", null, null, null);
            cases.Add(withHashes, "v2/addons/8/icon-88.png", null, null, null);
            cases.Add(withHashes, "v2/addons/9/old/nine.mcpack", OlderVersion, 9, null);
            cases.Add(withHashes, "v2/addons/9/new/nine.mcpack", Current, 9, null);
            cases.Add(withHashes, "v2/addons/7/x/seven.mcpack", UpdateAvailable, 10, "v2/addons/10/z/seven.mcpack");
            cases.Add(withHashes, "v2/addons/8/w/eight.mcpack", Removed, null, null);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_stored_file_gets_its_state_against_the_next_catalogue(
        bool withHashes, string key, StoredAddonState? state, int? addonId, string? updateKey)
    {
        var report = await WorkOut(withHashes);

        var file = report.Files.SingleOrDefault(entry => entry.Key == key);
        Assert.Equal(state, file?.State);
        if (file is null) return;
        Assert.Equal((addonId, updateKey), (file.AddonId, file.Update?.Key));
        Assert.Equal(Encoding.UTF8.GetByteCount(Content(key)), file.SizeBytes);
        if (updateKey is not null) Assert.Equal(withHashes ? Encoding.UTF8.GetByteCount(NewContent(updateKey)) : null, file.Update!.SizeBytes);
    }

    [Fact]
    public async Task The_report_counts_the_updates_and_the_space_of_every_add_on_file_and_tells_each_add_on_its_entry()
    {
        var report = await WorkOut(withHashes: true);

        Assert.Equal(3, report.UpdateCount);
        Assert.Equal(Stored.Where(file => !file.Key.EndsWith(".png", StringComparison.Ordinal)).Sum(file => Encoding.UTF8.GetByteCount(file.Content)),
            report.TotalBytes);
        Assert.Equal("v2/addons/9/new/nine.mcpack", report.Of(9)?.Key);
        Assert.Equal(UpdateAvailable, report.Of(2)?.State);
        Assert.Null(report.Of(4));
        Assert.Equal(["v2/addons/4/ddd/four.mcpack", "v2/addons/6/gone/six.mcworld", "v2/addons/8/w/eight.mcpack", "v2/addons/9/old/nine.mcpack"],
            report.Stale.Select(file => file.Key).Order(StringComparer.Ordinal));
    }

    private async Task<StoredAddonsReport> WorkOut(bool withHashes)
    {
        using var catalog = await TestCatalog.CreateAsync();
        await NextCatalogue(catalog, withHashes);
        foreach (var (key, addonId, content) in Stored) Store(key, addonId, content);
        return await StoredAddons.WorkOut(_storage.Path, catalog.CataloguePath, UntrustedDataBase.Default,
            new HashSet<string> { "v2/addons/8/icon-88.png" }, CancellationToken.None);
    }

    // Records of earlier versions carried neither a key nor a hash; newer ones carry what the download was checked against.
    private void Store(string key, int? addonId, string content)
    {
        var path = Path.Combine(_storage.Path, key);
        var bytes = Encoding.UTF8.GetBytes(content);
        StoredFile.AsLoaded(path, bytes);
        if (addonId is not null)
            new LoadedFileRecord(bytes.Length, null, null) { Key = key, AddonId = addonId, Sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)) }.WriteFor(path);
        File.SetLastWriteTimeUtc(path, new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(Array.FindIndex(Stored, file => file.Key == key)));
    }

    private static string Content(string key) => Stored.Single(file => file.Key == key).Content;

    private static string NewContent(string key) => key switch
    {
        "v2/addons/2/new/two.mcpack" => "two, new",
        "v2/addons/10/z/seven.mcpack" => "seven, new",
        _ => "three, new",
    };
}
