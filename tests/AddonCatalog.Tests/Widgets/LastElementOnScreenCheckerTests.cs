/*
 * Builds a scroll view of fixed-size cards on a test host, steps frames and counts how often the
 * last-element checker calls back. The constructor of the nested list runs no frame, so a test's
 * own frames are the only ones counted, the first layout included. Each expected count is
 * therefore either the number of frames stepped or zero.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Scroll;
using Engine.Layout;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class LastElementOnScreenCheckerTests
{
    private const int Frames = 5;

    /// <summary>A 600-unit-long list of 200-unit cards with a checker counting its callbacks.</summary>
    private sealed class CheckedList : IDisposable
    {
        public CheckedList(bool horizontal, int cards, bool scrolls = true)
        {
            var size = horizontal ? new Vector2(600, 400) : new Vector2(400, 600);
            View = WidgetScene.ScrollView<ScrollView>(Host.AddCanvas(), "List", Vector2.Zero, size, horizontal);
            if (!scrolls) View.Horizontal = View.Vertical = false;
            LinearLayoutGroup group = horizontal ? View.Content!.SceneObject.AddComponent<HorizontalLayoutGroup>()
                : View.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
            // Child control is off so the group only places the cards and leaves their 200-unit
            // length alone; the edge cases below depend on that length.
            group.ChildControlWidth = group.ChildControlHeight = false;
            var cardSize = horizontal ? new Vector2(200, 400) : new Vector2(400, 200);
            for (var i = 0; i < cards; i++) WidgetScene.Child(View.Content, $"Card{i}", cardSize);
            View.SceneObject.AddComponent<ScrollRectLastElementOnScreenChecker>().LastElementOnScreenCallback += () => Calls++;
        }

        public TestHost Host { get; } = new();
        public ScrollView View { get; }
        public int Calls { get; private set; }

        public void Dispose() => Host.Dispose();
    }

    // With 200-unit cards in a 600-unit view, the third card ends on the view's far edge and the fourth starts there.
    [Theory]
    [InlineData(false, 0, Frames)]
    [InlineData(false, 3, Frames)]
    [InlineData(false, 4, 0)]
    [InlineData(true, 0, Frames)]
    [InlineData(true, 3, Frames)]
    [InlineData(true, 4, 0)]
    public void The_callback_comes_every_frame_while_the_list_is_empty_or_its_last_card_is_in_view(
        bool horizontal, int cards, int expectedCalls)
    {
        using var list = new CheckedList(horizontal, cards);

        list.Host.Frame(Frames);

        Assert.Equal(expectedCalls, list.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_last_card_partly_scrolled_into_view_raises_the_callback_on_each_frame(bool horizontal)
    {
        using var list = new CheckedList(horizontal, cards: 4);
        // This first frame lays the four cards out with the last one from 600 to 800, just outside
        // the view, and gives the zero count to start from.
        list.Host.Frame();
        Assert.Equal(0, list.Calls);

        var content = list.View.Content!;
        // The fourth card's near edge moves from 600 to 550, so 50 of its 200 units show: a part
        // of the card is enough.
        content.AnchoredPosition += horizontal ? new Vector2(-50, 0) : new Vector2(0, 50);
        list.Host.Frame(Frames);

        Assert.Equal(Frames, list.Calls);
    }

    [Fact]
    public void A_view_that_scrolls_neither_way_is_never_checked()
    {
        using var list = new CheckedList(horizontal: false, cards: 0, scrolls: false);

        // An empty list that scrolls is reported on each frame, so the zero here can come only
        // from both axes being off.
        list.Host.Frame(Frames);

        Assert.Equal(0, list.Calls);
    }
}
