using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Search;
using AddonCatalog.Tests.Db;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Search;
using Engine.Input;
using LocalizationTable = CatalogData.Schema.Localization;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Search;

/// <summary>
/// A catalogue of add-ons with texts of their own in some languages ("Addon N" and "About it." in the others),
/// with or without the search index a catalogue build adds, opened the way start-up opens it; and the search page.
/// </summary>
public sealed class SearchFixture : IDisposable
{
    // Add-on id (in order) → locale column → (name, description).
    public static readonly Dictionary<string, (string Name, string Description)>[] Texts =
    [
        new() { ["en_locale"] = ("Sky Islands", "Floating islands above the water.") },
        new() { ["fr_locale"] = ("Île céleste", "Des ÎLES flottantes.") },
        new() { ["ru_locale"] = ("Ночной город", "Огни большого города."), ["uk_locale"] = ("Нічне місто", "Вогні міста.") },
        new() { ["tr_locale"] = ("İstanbul Işıkları", "Gece ışığı.") },
        new() { ["en_locale"] = ("100% Realistic Water", "Water_flow and waves.") },
        new() { ["en_locale"] = ("Miner's Lantern", "A lantern for \"deep\" caves.") },
        new() { ["pl_locale"] = ("Łódź i okolice", "Miasto włókniarzy.") },
    ];

    public SearchFixture(bool withIndex, int moreAddons = 0) => Bed = new AppBed(AppBedOptions.With(async catalog =>
    {
        await catalog.AddCategory(1, await catalog.AddText("All"));
        var all = Texts.Concat(Enumerable.Range(0, moreAddons).Select(n =>
            new Dictionary<string, (string, string)> { ["en_locale"] = ($"Garden {n + 1:00}", "Flowers.") })).ToList();
        for (var i = 0; i < all.Count; i++) await AddAddon(catalog, i + 1, all[i], withIndex);
    }));

    public AppBed Bed { get; }

    public SearchPage Open()
    {
        var page = Bed.Open(new SearchPage(Bed.Stack));
        Bed.RunUntil(() => !page.IsSearching && !page.IsWarming);
        return page;
    }

    public void Type(string text) => Bed.Send(InputEvent.Typed(text));

    /// <summary>Lets the typing pause long enough for the page to search, and the cards to fill.</summary>
    public void Pause(SearchPage page)
    {
        Bed.Frame((int)Math.Ceiling(new SearchOptions().Debounce.TotalSeconds * 60) + 1);
        Bed.RunUntil(() => !page.IsSearching && !page.IsLoadingMore && Cards(page).All(card => !card.IsLoading));
    }

    /// <summary>Runs frames until the task is done (its continuations may need the main thread), then gives its outcome.</summary>
    public void Complete(Task task)
    {
        Bed.RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public static IReadOnlyList<AddonsListCard> Cards(SearchPage page) => [.. page.View.AddonsScrollRect.CardsInUse];

    /// <summary>
    /// Covers the cards in use by the scroll view, which need not be the whole result.
    /// </summary>
    public static IReadOnlyList<string> Names(SearchPage page) => [.. Cards(page).Select(card => card.View.AddonNameText.Text.Content)];

    public void Dispose() => Bed.Dispose();

    /// <summary>Renames an English name in the catalogue file through a writer of its own; drops the search index if asked.</summary>
    public static async Task Rename(string path, string name, string newName, bool dropIndex)
    {
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        await writer.ExecuteNonQuery(new StringCommand
        {
            CommandText = $"UPDATE localization SET en_locale = {SqlText.Literal(newName)} WHERE en_locale = {SqlText.Literal(name)}",
        }, CancellationToken.None);
        if (!dropIndex) return;
        foreach (var table in AddonSearchIndex.Tables)
            await writer.ExecuteNonQuery(new StringCommand { CommandText = $"DROP TABLE {table}" }, CancellationToken.None);
    }

    private static async Task AddAddon(TestCatalog catalog, int id, Dictionary<string, (string Name, string Description)> texts, bool withIndex)
    {
        (string Name, string Description) TextsIn(string column) => texts.TryGetValue(column, out var own) ? own : ($"Addon {id}", "About it.");
        var columns = LocalizationTable.LocaleColumns;
        // Texts are passed by position, in the order of LocaleColumns, so each lands in its own
        // column.
        var name = await catalog.AddTexts([.. columns.Select(column => TextsIn(column).Name)]);
        var description = await catalog.AddTexts([.. columns.Select(column => TextsIn(column).Description)]);
        await catalog.AddToCategories(await catalog.AddAddon(name, $"v2/previews/{id}.png", description, "1.20"), 1);
        if (!withIndex) return;
        foreach (var column in columns)
        {
            // Each locale column has a search table of its own, created with the first add-on;
            // later ones only insert, so add-on 1 has to come first.
            if (id == 1) await catalog.Run(new StringCommand { CommandText = AddonSearchIndex.CreateTable(column) });
            await catalog.Run(new InsertSearchRowCommand { LocaleColumn = column, AddonId = id, Name = TextsIn(column).Name, Description = TextsIn(column).Description });
        }
    }
}
