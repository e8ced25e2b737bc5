/*
 * Checks where keyboard focus goes while a box or the side menu lies over the categories page.
 * Open shows the requested kind on the page's local stack and returns the root of its elements;
 * the tests then send keys or typed text through the bed and look at what has focus. The
 * categories page is opened in the constructor, and xUnit creates the class anew for each test
 * case, so no box is left over from another case.
 */
using AddonCatalog.App.Paging;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Menu;
using Engine.Input;
using Engine.Scene;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Boxes;

[Collection(AddonScreensCollection.Name)]
public sealed class BoxFocusTests : IDisposable
{
    private readonly AppBed _bed = new(AppBedOptions.With(CatalogFills.CategoryWith(0)));
    private readonly CategoriesListPage _page;

    public BoxFocusTests() => _page = _bed.Open(new CategoriesListPage(null, _bed.Stack));

    public void Dispose() => _bed.Dispose();

    public enum Kind
    {
        Dialogue,
        Message,
        Report,
        SideMenu,
    }

    [Theory]
    [InlineData(Kind.Dialogue)]
    [InlineData(Kind.Message)]
    [InlineData(Kind.Report)]
    [InlineData(Kind.SideMenu)]
    public void Tab_goes_round_the_controls_of_the_box_and_never_stops_on_the_invisible_backdrop_that_closes_it(Kind kind)
    {
        var root = Open(kind);
        var keyboard = _bed.Services.Input.Keyboard;
        var stops = new List<string>();

        // Goes round twice and one step further: with three stops that is seven presses. An empty
        // tab order still gives one press, which then fails the focus check.
        for (var i = 0; i < 2 * keyboard.TabOrder().Count + 1; i++)
        {
            _bed.Press(Key.Tab);
            var focused = keyboard.Focused;
            Assert.True(focused is not null && IsBelow(focused.SceneObject, root), $"Tab left the box for {focused?.Name ?? "nothing"}.");
            stops.Add(focused!.Name);
        }

        Assert.NotEmpty(stops);
        Assert.DoesNotContain("BackgroundButton", stops);
    }

    [Fact]
    public void The_report_box_gives_its_text_field_the_keyboard_so_what_is_typed_goes_in_at_once()
    {
        Open(Kind.Report);
        var box = Assert.IsType<ReportBox>(_page.LocalPageStack.Top);

        // Nothing is clicked before typing, so the text arrives only if opening the box has
        // focused the field.
        _bed.Send(InputEvent.Typed("it stops at 90"));

        Assert.True(box.View.InputField.IsFocused);
        Assert.Equal("it stops at 90", box.View.InputField.Value);
    }

    private SceneObject Open(Kind kind)
    {
        // The side menu is opened by clicking its button on the page, whereas the boxes are
        // constructed here and pushed directly.
        if (kind == Kind.SideMenu)
        {
            _bed.Click(_page.View.SideMenuButton.SceneObject);
            _bed.Settle();
            return Assert.IsType<SideMenu>(_page.LocalPageStack.Top).View.SceneObject;
        }
        UIOverlayPage box = kind switch
        {
            Kind.Dialogue => new DialogueBox(_page),
            Kind.Message => new MessageBox(_page),
            _ => new ReportBox(_page),
        };
        _page.LocalPageStack.ShowLast(box);
        _bed.Settle();
        return box.GetOverlayPageElementsContainer().SceneObject;
    }

    /// <summary>
    /// Walks up the parents; the root itself counts as below.
    /// </summary>
    private static bool IsBelow(SceneObject node, SceneObject root)
    {
        for (var current = node; current is not null; current = current.Parent)
            if (current == root) return true;
        return false;
    }
}
