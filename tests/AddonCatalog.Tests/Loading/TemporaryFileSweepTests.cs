/*
 * Fills a temporary folder with files, runs the sweep on its FillData subfolder and compares what
 * is left. The names are chosen around the pattern the loader gives its temporary files, and one
 * test ties that pattern to the code that generates the names.
 */
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

/// <summary>At start the loader's own temporary files go, and nothing else does.</summary>
public sealed class TemporaryFileSweepTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly string _storage;

    public TemporaryFileSweepTests() => _storage = _data.Combine("FillData");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Only_the_loaders_temporary_names_inside_the_storage_folder_are_removed()
    {
        // The swept shape is eight lowercase letters or digits, a dot, three more, then ".temp",
        // at any depth of the storage folder.
        string[] swept = ["FillData/v2/k3j9x0qa.b2c.temp", "FillData/v2/addons/7/zz00aa11.x9y.temp", "FillData/a1b2c3d4.e5f.temp"];
        // Each kept name misses in one way: wrong shape, upper case, a further suffix, another
        // extension, or the right shape outside the storage folder.
        string[] kept =
        [
            "FillData/v2/notes.temp", "FillData/v2/K3J9X0QA.B2C.temp", "FillData/v2/k3j9x0qa.b2c.temp.old", "FillData/v2/icon.png",
            "FillData/v2/icon.png.loaded", "elsewhere/q1w2e3r4.t5y.temp", "q1w2e3r4.t5y.temp",
        ];
        foreach (var file in swept.Concat(kept)) Write(file);
        // The link leads out of the storage folder to a file with a matching name, which would be
        // lost if the sweep followed links.
        Directory.CreateSymbolicLink(Path.Combine(_storage, "linked"), _data.Combine("elsewhere"));

        using var log = new LogRecorder();
        var removed = new TemporaryFileSweep(_storage, log).Run();

        Assert.Equal(swept.Length, removed);
        // Paths below the link are left out because they would list the file in "elsewhere" a
        // second time.
        Assert.Equal(kept.Order(StringComparer.Ordinal), _data.Files().Where(f => !f.StartsWith("FillData/linked/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_spared_file_stays()
    {
        // Both names match the pattern, so only the Spare callback can account for the one that
        // stays.
        Write("FillData/v2/k3j9x0qa.b2c.temp");
        Write("FillData/v2/zz00aa11.x9y.temp");

        using var log = new LogRecorder();
        new TemporaryFileSweep(_storage, log) { Spare = path => path.Contains("k3j9", StringComparison.Ordinal) }.Run();

        Assert.Equal(["FillData/v2/k3j9x0qa.b2c.temp"], _data.Files());
    }

    [Fact]
    public void A_missing_storage_folder_is_no_error()
    {
        using var log = new LogRecorder();
        Assert.Equal(0, new TemporaryFileSweep(_storage, log).Run());
    }

    [Fact]
    public void The_loaders_temporary_names_are_the_ones_the_sweep_takes()
    {
        // Checks the generator against the recogniser, so a name format changed on one side alone
        // fails here.
        var name = Path.GetFileName(TemporaryFileNames.NewPath(_storage));

        Assert.True(TemporaryFileNames.IsLoaderTemporary(name), name);
    }

    private void Write(string relative)
    {
        var path = _data.Combine(relative.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }
}
