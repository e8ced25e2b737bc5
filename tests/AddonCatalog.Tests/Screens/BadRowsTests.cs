using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Screens.Categories;
using AddonCatalog.Tests.Support;
using CatalogData.Commands;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens;

/// <summary>
/// One bad row does not empty a screen: a row whose id is NULL or a text is left out of the categories and of an
/// add-on list, the good rows are shown, and the log says so once.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class BadRowsTests : IDisposable
{
    public BadRowsTests() => SkippedRows.Reset();

    public void Dispose()
    {
        SkippedRows.Logger = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
        SkippedRows.Reset();
    }

    [Fact]
    public void Categories_whose_id_is_null_or_a_text_are_left_out_and_the_others_shown()
    {
        using var fixture = new CategoriesFixture();
        SkippedRows.Logger = fixture.Bed.Logs.CreateLogger("Catalogue");
        fixture.Create(async catalog =>
        {
            var names = new List<int>();
            foreach (var name in new[] { "Worlds", "Broken", "Also broken", "Skins" }) names.Add(await catalog.AddText(name));
            // A table without its constraints, so that its ids can be anything.
            await Sql(catalog, "DROP TABLE categories; CREATE TABLE categories(id, category_name_localization_id, preview_image_key, parent_category_id); "
                + $"INSERT INTO categories VALUES (1, {names[0]}, NULL, NULL), (NULL, {names[1]}, NULL, NULL), ('seven', {names[2]}, NULL, NULL), "
                + $"(2, {names[3]}, NULL, NULL)");
        });
        var page = fixture.Open();
        fixture.RunUntilFilled(page, cards: 2);

        Assert.Equal(["Worlds", "Skins"], CategoriesFixture.Cards(page).Select(CategoriesFixture.Name));
        AssertToldOnce(fixture.Bed.Logs);
    }

    [Fact]
    public void Add_ons_whose_id_is_a_text_are_left_out_of_a_list_and_the_others_shown()
    {
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            await CategoryWith(3)(catalog);
            // The list's join without its constraints, so that it can name an add-on by anything.
            await Sql(catalog, "CREATE TABLE links AS SELECT * FROM addons_categories; DROP TABLE addons_categories; "
                + "ALTER TABLE links RENAME TO addons_categories; CREATE TABLE addons_loose AS SELECT * FROM addons; DROP TABLE addons; "
                + "ALTER TABLE addons_loose RENAME TO addons; INSERT INTO addons(id) VALUES (NULL), ('x'); "
                + "INSERT INTO addons_categories VALUES ('x', 1)");
        }));
        SkippedRows.Logger = bed.Logs.CreateLogger("Catalogue");
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        bed.RunUntil(() => page.GetAddonsIdTask.IsCompleted && page.View.AddonsScrollRect.CardsInUse.All(card => !card.IsLoading));

        Assert.Equal([1, 2, 3], page.View.AddonsScrollRect.DataSource);
        Assert.False(page.View.HasNoAddonsText!.ActiveInHierarchy);
        AssertToldOnce(bed.Logs);
    }

    private static void AssertToldOnce(TestSupport.LogRecorder logs) =>
        Assert.Single(logs.AtLeast(LogLevel.Warning), entry => entry.Message.Contains("is left out", StringComparison.Ordinal));

    private static Task Sql(TestCatalog catalog, string text) => catalog.Run(new StringCommand { CommandText = text });
}
