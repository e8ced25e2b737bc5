using System.Security.Cryptography;
using CatalogData.Build;
using CatalogData.Validation;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Validation;

/// <summary>The hash table a build writes, and what validate --root makes of files that no longer match it.</summary>
public sealed class FileHashTests : IAsyncLifetime
{
    private readonly SourceTree _source = SourceTree.Standard();
    private CatalogReader _catalog = null!;

    private string Output => _source.Folder.Combine("out");
    private string Database => Path.Combine(Output, CatalogKeys.ObjectsList);

    public async Task InitializeAsync()
    {
        await new CatalogBuilder().BuildAsync(_source.Root, Output, CancellationToken.None);
        _catalog = await CatalogReader.OpenAsync(Database);
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        _source.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task TheBuildRecordsTheHashAndSizeOfEveryKeyedFile()
    {
        var rows = await _catalog.Rows("SELECT file_key, sha256, CAST(size_bytes AS TEXT) FROM file_hashes", columns: 3);
        var keyed = Directory.EnumerateFiles(Path.Combine(Output, CatalogKeys.FolderName), "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Output, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(key => key != CatalogKeys.ObjectsList);

        Assert.Equal(keyed.Order(), rows.Select(row => row[0]!).Order());
        foreach (var row in rows)
        {
            var bytes = File.ReadAllBytes(Path.Combine(Output, row[0]!));
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes)), row[1]);
            Assert.Equal(bytes.Length.ToString(), row[2]);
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
        if (change == "flip") bytes[bytes.Length / 2] ^= 0x01;
        else bytes = [.. bytes, 0x2A];
        File.WriteAllBytes(path, bytes);

        var problem = Assert.Single(await Validate());

        Assert.Contains(file, problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public async Task AKeyedFileWithoutARowIsCaught()
    {
        var file = await AddonFileKey();
        await _catalog.Run($"DELETE FROM file_hashes WHERE file_key = '{file}'");

        var problem = Assert.Single(await Validate());

        Assert.Contains(file, problem);
        Assert.Contains("no hash is recorded", problem);
    }

    [Fact]
    public async Task ARowThatIsNotTextAndIntegerIsCaught()
    {
        await _catalog.Run("UPDATE file_hashes SET size_bytes = 'many' WHERE rowid = 1");

        Assert.Contains(await Validate(), problem => problem.Contains("not a text key, a text hash and an integer size"));
    }

    [Fact]
    public async Task ACatalogueWithoutTheTableIsCheckedAsBefore()
    {
        await _catalog.Run("DROP TABLE file_hashes");
        var file = await AddonFileKey();
        File.AppendAllText(Path.Combine(Output, file), "changed");

        Assert.Empty(await Validate());
    }

    private async Task<string> AddonFileKey() => (await _catalog.Column("SELECT addon_key FROM addon_files WHERE addon_id = 1")).Single()!;

    private async Task<IReadOnlyList<string>> Validate() =>
        await new CatalogValidator().ValidateAsync(Database, Output, CancellationToken.None);
}
