/*
 * Checks that the short and long instruction pages show the right texts and pictures for a kind of
 * content, and that a kind without instructions opens nothing. Lines turns the scene objects a
 * page has built into strings such as "text AddonShort1" or "picture find.png". Expected makes the
 * same strings from the entries held by the page's view, so the two lists can be compared in
 * content and order. The pages open on the bed's stack, and clicks are followed by Settle before
 * the top page is looked at.
 */
using AddonCatalog.Localization;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Widgets.Views;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Secondary;

[Collection(AddonScreensCollection.Name)]
public sealed class InstructionPageTests : IDisposable
{
    private readonly AppBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(InstructionType.Addon, "AddonTitle", "AddonLongTitle")]
    [InlineData(InstructionType.World, "WorldTitle", "WorldLongTitle")]
    [InlineData(InstructionType.Skins, "SkinsTitle", "SkinsLongTitle")]
    public void A_kind_shows_exactly_its_entries_in_order_and_its_long_button_opens_the_long_page_of_that_kind(
        InstructionType type, string title, string longTitle)
    {
        // The kind is set before the page opens, so the entries are in place by the time Open
        // returns.
        var page = _bed.Open(new ShortInstructionPage(_bed.Stack) { InstructionType = type });

        Assert.Equal(Expected(page.View, type), Lines(page.View));
        Assert.Equal(title, page.View.HeaderText.Key);

        _bed.Click(page.View.OnLongInstructionButton.SceneObject);
        _bed.Settle();

        var longPage = Assert.IsType<LongInstructionPage>(_bed.Stack.Top);
        Assert.Equal(type, longPage.InstructionType);
        Assert.Equal(Expected(longPage.View, type), Lines(longPage.View));
        Assert.Equal(longTitle, longPage.View.HeaderText.Key);
        // Both comparisons above use a view's own entries, so they would also pass if the two
        // pages had the same list. This shows that the long page really has other content.
        Assert.NotEqual(Lines(page.View), Lines(longPage.View));
    }

    [Fact]
    public void Every_text_of_an_instruction_is_translated_and_every_picture_is_shown()
    {
        var page = _bed.Open(new LongInstructionPage(_bed.Stack) { InstructionType = InstructionType.World });
        // GetComponent gives null for lines that are texts, and OfType drops those nulls.
        var pictures = Content(page.View).Select(line => line.GetComponent<AssetImage>()).OfType<AssetImage>().ToList();
        // Pictures load in the background, so a sprite can be missing until Loaded has completed.
        _bed.RunUntil(() => pictures.All(picture => picture.Loaded.IsCompleted));

        // Assert.All passes on an empty list, so this makes sure there are pictures to check.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.NotNull(picture.GetComponent<Image>()!.Sprite));
        foreach (var text in Content(page.View).Select(line => line.GetComponent<LocalizedStringText>()).OfType<LocalizedStringText>())
            Assert.True(_bed.Localization.TryGetString(text.Table, text.Key, null, out _), text.Key);
    }

    /// <summary>
    /// A text wins over a picture, and an empty string counts as having none. An empty key with
    /// "instructions/find.png" thus gives the picture, and an empty key with no image gives no line
    /// at all.
    /// </summary>
    public static TheoryData<string?, string?, string> Entries => new()
    {
        { "AddonShort1", null, "text AddonShort1" },
        { "AddonShort1", "instructions/find.png", "text AddonShort1" },
        { null, "instructions/find.png", "picture find.png" },
        { "", "instructions/find.png", "picture find.png" },
        { "", null, "" },
        { null, "", "" },
        { null, null, "" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_a_text_when_it_has_one_else_a_picture_and_with_neither_it_makes_no_line(string? key, string? image, string line)
    {
        var page = _bed.Open(new LongInstructionPage(_bed.Stack));
        // A null key gives no text object, while an empty key gives one whose key is empty; both
        // have to count as no text. An empty image is passed on unchanged, because Path.Combine
        // would turn it into the assets folder, which is not empty.
        var entry = new InstructionComponent
        {
            Text = key is null ? null : new LocalizedString("Instructions", key),
            Image = image is null or "" ? image : Path.Combine(AppBed.Assets, image),
        };

        page.SetInstructionContent([entry]);
        _bed.Settle();

        Assert.Equal(line, string.Join(",", Lines(page.View)));
    }

    [Fact]
    public void Shader_packs_have_no_instruction_and_their_button_opens_nothing()
    {
        var page = _bed.Open(new ShortInstructionPage(_bed.Stack));
        // The setter itself rejects the kind, before any content is built, so the page stays
        // without lines.
        var rejected = Assert.Throws<ArgumentOutOfRangeException>(() => page.InstructionType = InstructionType.Shaders);
        Assert.Equal("_instructionType", rejected.ParamName);
        Assert.StartsWith("Not expected instruction value", rejected.Message);
        Assert.Empty(Lines(page.View));

        var pool = _bed.Start.CanvasPool;
        // Canvases built minus canvases free gives those in use. The same number after the click
        // shows that the refused page did not keep one.
        var inUse = pool.BuiltCount - pool.FreeCount;
        var node = new SceneObject("ShadersButton", page.View.SceneObject);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        node.AddComponent(new ShortInstructionButton { InstructionType = InstructionType.Shaders, MainPageStack = _bed.Stack });
        // The refusal must not escape from the click: it ends up in the log, and the page on top
        // stays the same.
        button.Click();
        _bed.Settle();

        Assert.Same(page, _bed.Stack.Top);
        Assert.Equal(inUse, pool.BuiltCount - pool.FreeCount);
        Assert.Contains(_bed.Logs.Entries, entry => entry.Message.Contains("No instruction to show for Shaders", StringComparison.Ordinal));
    }

    private static IEnumerable<SceneObject> Content(InstructionPageElementsContainer view) =>
        view.TextScrollRect.Content!.SceneObject.Children;

    /// <summary>
    /// A line with neither a text nor a picture makes this throw, so an unexpected kind of line
    /// fails the test. Pictures are compared by file name, without their folder.
    /// </summary>
    private static List<string> Lines(InstructionPageElementsContainer view) =>
        [.. Content(view).Select(line => line.GetComponent<LocalizedStringText>() is { } text
            ? $"text {text.Key}"
            : $"picture {Path.GetFileName(line.GetComponent<AssetImage>()!.Path)}")];

    /// <summary>
    /// Must format entries just as Lines does. Any kind other than Addon and World falls to the
    /// skins list, so it suits only the three kinds that have instructions.
    /// </summary>
    private static List<string> Expected(InstructionPageElementsContainer view, InstructionType type) =>
        [.. (type switch
            {
                InstructionType.Addon => view.McaddonContentElements,
                InstructionType.World => view.McworldContentElements,
                _ => view.McskinsContentElements,
            })
            .Select(entry => entry.IsText ? $"text {entry.Text!.Key}" : $"picture {Path.GetFileName(entry.Image)}")];
}
