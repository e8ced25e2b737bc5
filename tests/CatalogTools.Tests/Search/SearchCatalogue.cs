/*
 * Builds one catalogue of twelve add-ons and opens two databases from it: Indexed, as the builder
 * left it, and Scanned, a copy whose search index tables are dropped. As a class fixture it is
 * initialised once before the tests and disposed after them, so the cases share both connections.
 * The order matters: the texts are written before the build, and the copy is stripped before it is
 * opened for searching.
 */
using CatalogData;
using CatalogData.Build;
using CatalogData.Schema;
using CatalogData.Search;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Search;

/// <summary>
/// A built catalogue whose add-on texts are set per language for the search cases, and a copy of it without the
/// search index, both open.
/// </summary>
public sealed class SearchCatalogue : IAsyncLifetime
{
    // Add-on id → (locale column → name, description); languages not named keep the build's own texts.
    public static readonly Dictionary<int, Dictionary<string, (string Name, string Description)>> Texts = new()
    {
        [1] = new() { ["en_locale"] = ("Sky Islands", "Floating islands above the water.") },
        [2] = new() { ["fr_locale"] = ("Île céleste", "Des ÎLES flottantes.") },
        [3] = new() { ["ru_locale"] = ("Ночной город", "Огни большого города."), ["uk_locale"] = ("Нічне місто", "Вогні міста.") },
        [4] = new() { ["tr_locale"] = ("İstanbul Işıkları", "Gece ışığı.") },
        [5] = new() { ["en_locale"] = ("100% Realistic Water", "Water_flow and waves.") },
        [6] = new() { ["en_locale"] = ("Miner's Lantern", "A lantern for \"deep\" caves.") },
        [7] = new() { ["pl_locale"] = ("Łódź i okolice", "Miasto włókniarzy.") },
        [8] = new() { ["de_locale"] = ("Straße der Blöcke", "Eine lange Straße.") },
        [9] = new() { ["es_locale"] = ("Castillo de la Montaña", "Un niño y su cañón.") },
        [10] = new() { ["pt_locale"] = ("Coração da Floresta", "Ação e construção.") },
        [11] = new() { ["it_locale"] = ("Città Perduta", "Perché è così bella.") },
        [12] = new() { ["id_locale"] = ("Pulau Harta Karun", "Petualangan di laut.") },
    };

    private readonly SourceTree _source = new SourceTree().WithCategory("01-all", "All");

    public DataBaseCommandExecuter Indexed { get; private set; } = null!;
    public DataBaseCommandExecuter Scanned { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        foreach (var (id, texts) in Texts)
        {
            // The id goes into the folder name, 1 giving 001-addon; the ids expected in
            // SearchTests rely on the built add-on having that same id.
            var folder = $"{id:000}-addon";
            _source.WithAddon(folder, $"Addon {id}", ["01-all"]);
            // Blocks asks for a text per language code. For add-on 2, fr gives "Île céleste" and
            // its description, while en falls back to "Addon 2 en" and "About it.". Words of the
            // fallback are shared by many add-ons, so a query using them would match far more than
            // one.
            SourceTree.Write(_source.AddonPath(folder, FillFileNames.SourceDescriptionFileName), SourceTree.Blocks(code =>
                texts.TryGetValue(code + "_locale", out var text) ? $"{text.Name}\n{text.Description}" : $"Addon {id} {code}\nAbout it."));
        }
        var output = _source.Folder.Combine("out");
        await new CatalogBuilder().BuildAsync(_source.Root, output, CancellationToken.None);
        var database = Path.Combine(output, CatalogKeys.ObjectsList);
        var copy = _source.Folder.Combine("no-index.db");
        File.Copy(database, copy);
        // The writer is disposed at the end of this statement, before Scanned opens the same file.
        using (var writer = await CatalogReader.OpenAsync(copy))
            foreach (var table in AddonSearchIndex.Tables) await writer.Run($"DROP TABLE {table}");
        Indexed = await OpenAsync(database);
        Scanned = await OpenAsync(copy);
    }

    public Task DisposeAsync()
    {
        // Both databases lie in the source tree's folder, and an open file can block deletion on
        // Windows, so the connections close first.
        Indexed.Dispose();
        Scanned.Dispose();
        _source.Dispose();
        return Task.CompletedTask;
    }

    private static async Task<DataBaseCommandExecuter> OpenAsync(string path)
    {
        var executer = new DataBaseCommandExecuter(path);
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }
}
