/*
 * Checks a scroll list that places native elements between its add-on cards: where they go as
 * cards are added, and what is left once the list is reset. NativeList builds the list by hand on
 * a canvas inside an AppBed, without opening a page. The order under the scroll content is then
 * read back as "card" and "native" entries, told apart by the scene object's name.
 */
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates;
using AddonCatalog.Widgets.Scroll;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonsList;

[Collection(AddonScreensCollection.Name)]
public sealed class AddonsListScrollRectWithNativeTests
{
    private const string NativeName = "NativeComponentsContainer";

    /// <summary>
    /// A native follows card n when n - 1 is a multiple of indexMultiple: with 3 that is 1, 4, 7,
    /// 10. Zero cannot act as a step, so only the first card gets one.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 4, 7, 10 })]
    [InlineData(4, new[] { 1, 5, 9 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(0, new[] { 1 })]
    public void Native_elements_follow_the_first_card_and_every_nth_card_after_it(int indexMultiple, int[] cardsFollowed)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(12)));
        var list = NativeList(bed, indexMultiple);

        list.AddAddons(Enumerable.Range(1, 12));

        Assert.Equal(Expected(cardsFollowed), Contents(list));
        Assert.Equal(cardsFollowed.Length, list.NativeInUse.Count);
    }

    [Fact]
    public void Back_to_the_base_state_the_cards_go_to_the_pool_the_natives_are_destroyed_and_the_list_is_at_its_top()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(6)));
        var list = NativeList(bed, 3);
        list.AddAddons(Enumerable.Range(1, 6));
        bed.Frame();
        list.ScrollRect.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 900);
        // Copied first, because the reset empties NativeInUse and the destroyed objects could no
        // longer be reached through it.
        var natives = list.NativeInUse.ToList();

        list.ToBaseState();

        Assert.Empty(list.CardsInUse);
        Assert.Empty(list.DataSource);
        Assert.Empty(list.NativeInUse);
        Assert.All(natives, native => Assert.True(native.IsDestroyed));
        Assert.Empty(list.ScrollRect.Content.SceneObject.Children);
        Assert.Equal(0, list.ScrollRect.Content.AnchoredPosition.Y);
        Assert.Equal(6, ((AddonsListCardPool)AddonsListCard.Pool!).FreeCount);
    }

    private static AddonsListScrollRectWithNative NativeList(AppBed bed, int indexMultiple)
    {
        var canvas = new SceneObject("TestCanvas");
        canvas.AddComponent<Canvas>();
        var node = new SceneObject("AddonsScrollRect", canvas);
        node.RectTransform.Stretch();
        ScreenKit.Load(PageTemplateContext.ForAssets(AppBed.Assets)).Parts.VerticalScroll<ScrollView>(node, 120);
        node.AddComponent<ScrollRectLastElementOnScreenChecker>();
        // IndexMultipleToAdd and NativeTemplate are set in the initializer, so both are in place
        // before AddComponent receives the list.
        var list = node.AddComponent(new AddonsListScrollRectWithNative
        {
            IndexMultipleToAdd = indexMultiple,
            NativeTemplate = () => new SceneObject(NativeName),
        });
        bed.Host.Scene.AddRoot(canvas);
        return list;
    }

    private static List<string> Contents(AddonsListScrollRect list) =>
        [.. list.ScrollRect.Content!.SceneObject.Children.Select(child => child.Name == NativeName ? "native" : "card")];

    /// <summary>
    /// Builds the sequence for twelve cards; for cardsFollowed 1, 5, 9 it starts card, native,
    /// card, card, card, card, native.
    /// </summary>
    private static List<string> Expected(int[] cardsFollowed) =>
        [.. Enumerable.Range(1, 12).SelectMany(card => cardsFollowed.Contains(card) ? new[] { "card", "native" } : ["card"])];
}
