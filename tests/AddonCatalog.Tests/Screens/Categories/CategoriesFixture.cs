using AddonCatalog.App.Paging;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using Engine.UI;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>The screen bed with a catalogue opened the way start-up opens it, and helpers to read the categories page.</summary>
public sealed class CategoriesFixture : IDisposable
{
    private TestCatalog? _catalog;

    public CategoriesFixture(int width = 1080, int height = 1920, float displayScale = AppBedOptions.PortraitDisplayScale) =>
        Bed = new AppBed(new AppBedOptions { Width = width, Height = height, DisplayScale = displayScale });

    public AppBed Bed { get; }

    public TestCatalog Catalog => _catalog ?? throw new InvalidOperationException("Call Create first.");

    public CategoriesListCardPool Pool =>
        Bed.Start.CardPools.Find(nameof(CategoriesListCardPool))!.GetComponent<CategoriesListCardPool>()!;

    public void Create(Func<TestCatalog, Task> fill)
    {
        var task = Task.Run(async () =>
        {
            var catalog = await TestCatalog.CreateAsync();
            await fill(catalog);
            return catalog;
        });
        Bed.RunUntil(() => task.IsCompleted);
        _catalog = task.GetAwaiter().GetResult();
        Bed.Complete(_catalog.OpenAsAppAsync());
    }

    /// <summary>Serves a small picture for each key.</summary>
    public void ServePictures(params string?[] keys)
    {
        byte shade = 10;
        foreach (var key in keys.OfType<string>()) Bed.Server.Serve(key, ServedResponse.File(TestPng.Solid(8, 6, shade += 20, 100, 50)));
    }

    public CategoriesListPage Open(SimplePageStack? stack = null)
    {
        var page = new CategoriesListPage(null, stack ?? Bed.Stack);
        (stack ?? Bed.Stack).ShowLast(page);
        return page;
    }

    public static RandomAddonElement RandomElement(CategoriesListPage page) =>
        page.View.SceneObject.Find(nameof(RandomAddonElement))!.GetComponent<RandomAddonElement>()!;

    public static IReadOnlyList<CategoriesListCard> Cards(CategoriesListPage page) => [.. page.View.CategoriesScrollRect.CardsInUse];

    public static string Name(CategoriesListCard card) => card.View.CategoryNameText.Text.Content;

    public static string? Picture(CategoriesListCard card) => card.View.PreviewImage!.Image!.ShownImage;

    /// <summary>Runs frames a second apart until every card shows its name and picture, or a card has neither to show.</summary>
    public void RunUntilFilled(CategoriesListPage page, int cards) =>
        Bed.RunUntil(() => Cards(page).Count == cards && Cards(page).All(card => Name(card) != "" && !card.View.PreviewImage!.IsLoading),
            TimeSpan.FromSeconds(1));

    /// <summary>Taps a button that opens one of the add-on pages, which may still be stand-ins that cannot show.</summary>
    public static void TapOpeningAddonPage(Button button)
    {
        try
        {
            button.Click();
        }
        catch (NotSupportedException)
        {
        }
    }

    public void Dispose()
    {
        Bed.Dispose();
        _catalog?.Dispose();
    }
}
