using CatalogData.Search;

namespace CatalogTools.Tests.Search;

/// <summary>
/// Queries in the eleven languages against a catalogue with its search index and against the same catalogue
/// without it: both give the same add-ons, names before descriptions.
/// </summary>
public sealed class SearchTests(SearchCatalogue catalogue) : IClassFixture<SearchCatalogue>
{
    public static TheoryData<string, string, int[]> Cases => new()
    {
        { "en_locale", "sky", [1] },
        { "en_locale", "SKY isl", [1] },
        { "en_locale", "islands sky", [1] },
        { "en_locale", "survive", [] },
        { "en_locale", "floating", [1] },
        { "en_locale", "water", [5, 1] },
        { "en_locale", "a", [2, 3, 4, 7, 8, 9, 10, 11, 12, 1, 5, 6] },
        { "en_locale", "ile", [] },
        { "fr_locale", "ile", [2] },
        { "fr_locale", "ÎLE CÉLESTE", [2] },
        { "fr_locale", "celeste", [2] },
        { "fr_locale", "flottantes", [2] },
        { "ru_locale", "ночной", [3] },
        { "ru_locale", "НОЧ", [3] },
        { "ru_locale", "огни", [3] },
        { "uk_locale", "НІЧНЕ", [3] },
        { "uk_locale", "ночной", [] },
        { "tr_locale", "istanbul", [4] },
        { "tr_locale", "ISTANBUL", [4] },
        { "tr_locale", "İSTANBUL", [4] },
        { "tr_locale", "ışık", [4] },
        { "tr_locale", "IŞIK", [4] },
        { "tr_locale", "işik", [4] },
        { "pl_locale", "lodz", [7] },
        { "pl_locale", "ŁÓDŹ", [7] },
        { "de_locale", "strasse", [8] },
        { "de_locale", "straße", [8] },
        { "de_locale", "blocke", [8] },
        { "es_locale", "montana", [9] },
        { "es_locale", "MONTAÑA castillo", [9] },
        { "es_locale", "CAÑON", [9] },
        { "pt_locale", "coracao", [10] },
        { "pt_locale", "AÇÃO", [10] },
        { "pt_locale", "montana", [] },
        { "it_locale", "citta perd", [11] },
        { "it_locale", "PERCHÉ", [11] },
        { "id_locale", "PULAU", [12] },
        { "id_locale", "harta kar", [12] },
        { "id_locale", "petualangan", [12] },
        { "en_locale", "100%", [5] },
        { "en_locale", "%", [] },
        { "en_locale", "_", [] },
        { "en_locale", "water_flow", [5] },
        { "en_locale", "'", [] },
        { "en_locale", "miner's", [6] },
        { "en_locale", "\"deep\"", [6] },
        { "en_locale", "sky' OR 1=1 --", [] },
        { "en_locale", "\" OR \"", [] },
        { "en_locale", "", [] },
        { "en_locale", "   ", [] },
        { "en_locale", "skyislandsfloatingabovethewaterandfarbeyondanyname", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TheIndexAndThePlainScanFindTheSameAddons(string locale, string query, int[] expected)
    {
        var parsed = SearchQuery.Parse(query);

        var indexed = await new AddonSearch(catalogue.Indexed).FindAsync(locale, parsed, CancellationToken.None);
        var scanned = await new AddonSearch(catalogue.Scanned).FindAsync(locale, parsed, CancellationToken.None);

        Assert.Equal(expected, indexed);
        Assert.Equal(expected, scanned);
    }

    public static TheoryData<string, int> Paged => new()
    {
        // "a": nine names ("Addon N"), then three by their description only ("above", "and", "A lantern").
        { "a", 1 }, { "a", 2 }, { "a", 5 }, { "a", 9 }, { "a", 12 }, { "a", 13 },
        { "water", 1 }, { "sky", 1 }, { "sky", 5 }, { "nothing", 3 },
    };

    /// <summary>Read page by page, a search gives what it gives at once, in the same order, and only its last page ends it.</summary>
    [Theory]
    [MemberData(nameof(Paged))]
    public async Task PagesOfASearchJoinUpToItsWholeResult(string text, int pageSize)
    {
        var query = SearchQuery.Parse(text);
        foreach (var search in new[] { new AddonSearch(catalogue.Indexed), new AddonSearch(catalogue.Scanned) })
        {
            var whole = await search.FindAsync("en_locale", query, CancellationToken.None);
            var joined = new List<int>();
            SearchCursor? from = null;
            for (var pages = 0; pages <= whole.Count + 1; pages++)
            {
                var page = await search.FindPageAsync("en_locale", query, from, pageSize, CancellationToken.None);
                joined.AddRange(page.Ids);
                if (page.IsLast) break;
                Assert.Equal(pageSize, page.Ids.Count);
                from = page.Next;
            }
            Assert.Equal(whole, joined);
        }
    }

    [Fact]
    public async Task ALocaleThatIsNoColumnIsRefused()
    {
        await Assert.ThrowsAsync<ArgumentException>(() =>
            new AddonSearch(catalogue.Indexed).FindAsync("en_locale; DROP TABLE addons", SearchQuery.Parse("sky"), CancellationToken.None));
    }
}
