/*
 * Fills a catalogue in one of three ways, opens the categories page and compares the notice and
 * the number of cards with what that fill should give. The notice and the cards exclude each
 * other: either the text is active with no card, or it is hidden with two.
 */
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using CatalogData.Commands;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>The categories page says so when the catalogue gives it no category to show, instead of staying blank.</summary>
[Collection(StorageCollection.Name)]
public sealed class CategoriesEmptyStateTests : IDisposable
{
    private readonly CategoriesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The third fill replaces the table with a view whose single id is the text 'one', so a row
    /// can be read but yields no card.
    /// </summary>
    public static TheoryData<string, Func<TestCatalog, Task>, bool> Catalogues => new()
    {
        { "two categories", async catalog => { await catalog.AddCategory(1, await catalog.AddText("Worlds")); await catalog.AddCategory(2, 1); }, false },
        { "no categories", _ => Task.CompletedTask, true },
        { "ids that are texts", catalog => Sql(catalog, "DROP TABLE categories; CREATE VIEW categories AS SELECT 'one' AS id, 1 AS category_name_localization_id, "
            + "NULL AS preview_image_key, NULL AS parent_category_id"), true },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void The_page_tells_when_there_is_no_category_to_show(string catalogue, Func<TestCatalog, Task> fill, bool saysSo)
    {
        _fixture.Create(fill);
        var page = _fixture.Open();
        // The fill must end first; five more frames then show that the outcome stays.
        _fixture.Bed.RunUntil(() => !page.IsFillingCategories);
        for (var i = 0; i < 5; i++) _fixture.Bed.Frame();

        var text = page.View.NoCategoriesText!;
        Assert.True(saysSo == text.ActiveInHierarchy, catalogue);
        Assert.Equal(saysSo ? 0 : 2, Cards(page).Count);
        if (saysSo) Assert.Equal("The catalogue has no categories to show.", text.GetComponent<Engine.UI.Text>()!.Content);
    }

    private static Task Sql(TestCatalog catalog, string text) => catalog.Run(new StringCommand { CommandText = text });
}
