/*
 * Tests the categories screen's element that draws one add-on at random and opens that add-on's
 * page on a tap. Each test fills a catalogue through the shared fixture, opens the screen with
 * OpenElement, then runs frames until the element reaches the state under test. OpenElement plugs
 * in OpenAddonPage, which notes the requested id in _opened and returns a plain TestPage, so a
 * test can check which add-on was asked for without building the real page. The catalogue must be
 * created before the element is opened, because the element draws from it.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

[Collection(StorageCollection.Name)]
public sealed class RandomAddonElementTests : IDisposable
{
    private readonly CategoriesFixture _fixture = new();
    private readonly PageCreator<TestPage, TestPageElementsContainer> _addonPages;
    /// <summary>
    /// Ids handed to OpenAddonPage, in order. xUnit builds a new instance of the class for each
    /// test, so the list starts empty.
    /// </summary>
    private readonly List<int> _opened = [];

    /// <summary>
    /// The creator for TestPage has to be registered before a tap builds one, and Dispose takes the
    /// registration back so that it doesn't outlast the test.
    /// </summary>
    public RandomAddonElementTests()
    {
        var animations = PageTemplateContext.ForAssets(AppBed.Assets).Animations;
        _addonPages = new PageCreator<TestPage, TestPageElementsContainer>(() => SimplePageTemplate.Build<TestPageElementsContainer>(nameof(TestPage), new(), animations));
        _addonPages.Register();
    }

    private AppBed Bed => _fixture.Bed;

    public void Dispose()
    {
        _addonPages.Unregister();
        _fixture.Dispose();
    }

    [Fact]
    public void The_drawn_add_on_shows_its_name_and_picture_and_a_tap_opens_its_page()
    {
        // The first row gets id 1, so with a count of 1 the draw can only give Lantern, and the
        // tap must ask for id 1.
        _fixture.Create(async catalog => await catalog.AddAddon("Lantern"));
        _fixture.ServePictures("v2/addons/Lantern/icon.png");
        var element = OpenElement();

        // The picture arrives some frames after the element opens, so the test waits for it before
        // it looks at the name and taps.
        Bed.RunUntil(() => element.PreviewImage.Image!.ShownImage is not null, TimeSpan.FromSeconds(1));
        Assert.Equal("Lantern", element.AddonNameText.Text.Content);
        Bed.Click(element.ElementButton.SceneObject);

        Assert.Equal([1], _opened);
        Assert.IsType<TestPage>(Bed.Stack.Top);
    }

    [Fact]
    public void A_drawn_id_without_a_row_keeps_the_element_blank_while_its_button_already_opens_that_id()
    {
        // One add-on left, under id 2: the count is 1, so the draw gives 1, which has no row.
        _fixture.Create(async catalog =>
        {
            await catalog.AddAddon("Gone");
            await catalog.AddAddon("Kept");
            await catalog.Run(new SqlText("DELETE FROM addons WHERE id = 1"));
        });
        var element = OpenElement();

        // Waits for both the end of loading and a drawn id, since an element that has not drawn
        // yet isn't loading either.
        Bed.RunUntil(() => !element.IsLoading && element.DrawnAddonId is not null);
        // Three more seconds give a late fill the chance to show itself before the blank name and
        // the loading picture are checked.
        for (var i = 0; i < 3; i++) Bed.Frame(TimeSpan.FromSeconds(1));
        Assert.Equal("", element.AddonNameText.Text.Content);
        Assert.True(element.PreviewImage.LoadingState!.ActiveSelf);
        Assert.Contains(Bed.Logs.AtLeast(LogLevel.Warning),
            entry => entry.Category == typeof(RandomAddonElement).FullName && entry.Message.EndsWith("no row 1 in addons", StringComparison.Ordinal));
        // The id is taken from the draw and not from a row that was read, so the tap still asks
        // for add-on 1.
        element.ElementButton.Click();

        Assert.Equal([1], _opened);
    }

    [Fact]
    public void A_catalogue_without_add_ons_hides_the_element()
    {
        // Nothing is written, so the count is 0 and there is no id to draw.
        _fixture.Create(_ => Task.CompletedTask);
        var element = OpenElement();

        Bed.RunUntil(() => !element.SceneObject.ActiveSelf, AppBed.Tick);

        Assert.Null(element.DrawnAddonId);
        Assert.Empty(Bed.Logs.AtLeast(LogLevel.Error));
    }

    private RandomAddonElement OpenElement()
    {
        var element = RandomElement(_fixture.Open());
        element.MainPageStack = Bed.Stack;
        element.AddonPageOpener = OpenAddonPage;
        return element;
    }

    private UISimplePage OpenAddonPage(int addonId, SimplePageStack stack)
    {
        _opened.Add(addonId);
        return new TestPage(stack, $"Addon{addonId}", []);
    }
}
