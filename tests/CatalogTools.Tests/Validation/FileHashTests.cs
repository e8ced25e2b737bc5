/*
 * Builds a catalogue for each test, compares its file_hashes table with the files on disk, then
 * damages a file, a row or the whole table and looks at what validation reports. Keys in the
 * database are paths relative to the output folder, so a test can go from a row to its file by
 * joining the two. BuiltCatalogue owns the database and the files; InitializeAsync must finish
 * before the properties below are used, and xUnit sees to that.
 */
using System.Security.Cryptography;
using CatalogData.Build;
using CatalogData.Validation;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Validation;

/// <summary>The hash table a build writes, and what validate --root makes of files that no longer match it.</summary>
public sealed class FileHashTests : IAsyncLifetime
{
    private readonly BuiltCatalogue _built = new();

    private CatalogReader Catalog => _built.Catalog;
    private string Output => _built.Output;
    private string Database => _built.Database;

    public Task InitializeAsync() => _built.InitializeAsync();

    public Task DisposeAsync() => _built.DisposeAsync();

    [Fact]
    public async Task TheBuildRecordsTheHashAndSizeOfEveryKeyedFile()
    {
        var rows = await Catalog.Rows("SELECT file_key, sha256, CAST(size_bytes AS TEXT) FROM file_hashes", columns: 3);
        // Keys use forward slashes on every platform, so the separators are converted before
        // comparing. The objects list lies in the same folder but is expected to have no row.
        var keyed = Directory.EnumerateFiles(Path.Combine(Output, CatalogKeys.FolderName), "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Output, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(key => key != CatalogKeys.ObjectsList);

        // Comparing both sorted lists in full catches a file without a row as well as a row
        // without a file.
        Assert.Equal(keyed.Order(), rows.Select(row => row[0]!).Order());
        foreach (var row in rows)
        {
            var bytes = File.ReadAllBytes(Path.Combine(Output, row[0]!));
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes)), row[1]);
            Assert.Equal(bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), row[2]);
        }
    }

    [Theory]
    [InlineData("flip", "SHA-256 differs")]
    [InlineData("append", "bytes, the catalogue records")]
    public async Task AnAddonFileThatChangedIsCaughtEvenAtTheSameSize(string change, string expected)
    {
        var file = await AddonFileKey();
        var path = Path.Combine(Output, file);
        var bytes = File.ReadAllBytes(path);
        // Flipping one bit keeps the length, so only the hash can reveal it. Appending a byte
        // changes the length, and the size message is expected.
        if (change == "flip") bytes[bytes.Length / 2] ^= 0x01;
        else bytes = [.. bytes, 0x2A];
        File.WriteAllBytes(path, bytes);

        // Exactly one problem is allowed, so the appended byte must not be reported a second time
        // as a differing hash.
        var problem = Assert.Single(await Validate());

        Assert.Contains(file, problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public async Task AKeyedFileWithoutARowIsCaught()
    {
        var file = await AddonFileKey();
        // The file itself stays intact; only its record is gone.
        await Catalog.Run($"DELETE FROM file_hashes WHERE file_key = '{file}'");

        var problem = Assert.Single(await Validate());

        Assert.Contains(file, problem);
        Assert.Contains("no hash is recorded", problem);
    }

    [Theory]
    [InlineData("size_bytes = 'many'")]
    [InlineData("sha256 = substr(sha256, 2)")]
    [InlineData("sha256 = replace(sha256, substr(sha256, 1, 1), 'g')")]
    [InlineData("size_bytes = -1")]
    public async Task ARowThatIsNotTextAndIntegerIsCaught(string change)
    {
        // The cases are a size that SQLite keeps as text because it is no number, a hash one
        // character short, a hash of full length containing the non-hex letter g, and a negative
        // integer size.
        await Catalog.Run($"UPDATE file_hashes SET {change} WHERE rowid = 1");

        Assert.Contains(await Validate(), problem => problem.Contains("not a text key, a text hash and an integer size"));
    }

    [Fact]
    public async Task ACatalogueWithoutTheTableIsCheckedAsBefore()
    {
        await Catalog.Run("DROP TABLE file_hashes");
        var file = await AddonFileKey();
        // The file really does change, yet no problem may follow: with no table there is nothing
        // to compare it with.
        File.AppendAllText(Path.Combine(Output, file), "changed");

        Assert.Empty(await Validate());
    }

    private async Task<string> AddonFileKey() => (await Catalog.Column("SELECT addon_key FROM addon_files WHERE addon_id = 1")).Single()!;

    private Task<IReadOnlyList<string>> Validate() => _built.Validate(withRoot: true);
}
