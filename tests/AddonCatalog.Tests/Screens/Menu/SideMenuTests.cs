/*
 * Drives the side menu of the categories page by clicks, swipes and keys, and checks what opened
 * and whether the menu closed. The menu lives on the page's local stack, while the pages its
 * buttons open go on the main stack, so the tests look at both. OpenMenu and Element reach the
 * menu and its rows. WhatHappened looks first at the top page and then at the traces left in the
 * fake platform, and answers "nothing" when neither shows an action.
 */
using System.Numerics;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.MoreApps;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using Engine.Input;
using Engine.Scene;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Menu;

[Collection(AddonScreensCollection.Name)]
public sealed class SideMenuTests : IDisposable
{
    /// <summary>
    /// The Website link is the address that the share row is expected to hand over.
    /// </summary>
    private readonly AppBed _bed = new(new AppBedOptions
    {
        Catalogue = CatalogFills.CategoryWith(0), Links = new Dictionary<string, string> { ["Website"] = "https://catalogue.example/" },
    });
    private readonly FakePlatform _platform = new();
    private readonly CategoriesListPage _page;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with a fresh app and a
    /// closed menu.
    /// </summary>
    public SideMenuTests() => _page = _bed.Open(new CategoriesListPage(null, _bed.Stack));

    public void Dispose()
    {
        _bed.Dispose();
        _platform.Dispose();
    }

    /// <summary>
    /// The second value is the exact text WhatHappened must return. QAButton, for example, has to
    /// give "ShortInstructionPage World" and leave the menu open, so the local stack still counts
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("FavoritesButton", "FavoriteAddonsListPage", true)]
    [InlineData("DownloadsButton", "DownloadsPage", true)]
    [InlineData("InstructionButton", "ShortInstructionPage Addon", true)]
    [InlineData("SettingsButton", "SettingsPage", true)]
    [InlineData("ShareButton", "shared https://catalogue.example/", true)]
    [InlineData("RateUsButton", "rated", true)]
    [InlineData("MoreAppsButton", "MoreAppsPage", true)]
    [InlineData("QAButton", "ShortInstructionPage World", false)]
    [InlineData("PopularAppsButton", "ShortInstructionPage Skins", false)]
    [InlineData("AdvicesButton", "message Tips", false)]
    public void A_button_does_what_its_action_does_and_the_first_seven_then_close_the_menu(string button, string done, bool closes)
    {
        var menu = OpenMenu();

        _bed.Click(Element(menu, button));
        _bed.Settle();

        Assert.Equal(done, WhatHappened());
        Assert.Equal(closes, menu.IsDisposed);
        Assert.Equal(closes ? 0 : 1, _page.LocalPageStack.Count);
    }

    /// <summary>
    /// Escape must close only the opened page. The same menu object has to be on the local stack
    /// still, not a new one.
    /// </summary>
    [Fact]
    public void A_page_opened_by_a_button_that_keeps_the_menu_comes_back_to_the_open_menu()
    {
        var menu = OpenMenu();
        _bed.Click(Element(menu, "QAButton"));
        _bed.Settle();

        _bed.Press(Key.Escape);
        _bed.Settle();

        Assert.Same(_page, _bed.Stack.Top);
        Assert.Same(menu, _page.LocalPageStack.Top);
        Assert.True(menu.View.SceneObject.ActiveInHierarchy);
    }

    public enum Closer
    {
        Background,
        HideSwipe,
        BackKey,
        MenuKey,
    }

    [Theory]
    [InlineData(Closer.Background)]
    [InlineData(Closer.HideSwipe)]
    [InlineData(Closer.BackKey)]
    [InlineData(Closer.MenuKey)]
    public void The_background_a_hide_swipe_the_back_key_and_the_menu_key_close_the_menu_and_open_nothing(Closer closer)
    {
        // Opening the menu leaves no trace that WhatHappened reports, so "nothing" at the end
        // covers the closing gesture as well.
        var menu = OpenMenu();

        switch (closer)
        {
            // The point lies to the right of the panel, so the press lands on the background.
            case Closer.Background: _bed.Send(InputEvent.Down(new Vector2(1000, 960)), InputEvent.Up(new Vector2(1000, 960))); break;
            // The swipe starts on a row, so it also shows that a drag does not count as a click on
            // that row.
            case Closer.HideSwipe: _bed.Drag(Element(menu, "SettingsButton"), new Vector2(-300, 0)); break;
            case Closer.BackKey: _bed.Press(Key.Escape); break;
            default: _bed.Press(Key.F1); break;
        }
        _bed.Settle();

        Assert.True(menu.IsDisposed);
        Assert.Equal(0, _page.LocalPageStack.Count);
        Assert.Equal("nothing", WhatHappened());
    }

    /// <summary>
    /// The pointer passes x = 300 and 150 but is released 40 to the right of its press. The release
    /// point has to decide, not how far the pointer went on the way.
    /// </summary>
    [Fact]
    public void A_drag_released_right_of_its_press_sends_the_panel_back_open()
    {
        var menu = OpenMenu();
        // Taken once the opening has settled, as the panel must return to exactly this position.
        var open = menu.View.SideMenu.Position;

        var press = _bed.WindowPoint(Element(menu, "SettingsButton"));
        _bed.Send(InputEvent.Down(press));
        foreach (var x in new[] { 300f, 150f, press.X + 40 }) _bed.Send(InputEvent.Move(press with { X = x }));
        _bed.Send(InputEvent.Up(press with { X = press.X + 40 }));
        _bed.Settle();

        Assert.Same(menu, _page.LocalPageStack.Top);
        Assert.Equal(open, menu.View.SideMenu.Position);
    }

    /// <summary>
    /// IsHideByEscape governs the swipe too, while a press on the background must close the menu
    /// regardless of it.
    /// </summary>
    [Fact]
    public void Without_hiding_by_escape_a_hide_swipe_leaves_the_menu_open_but_the_background_still_closes_it()
    {
        var menu = OpenMenu();
        menu.View.IsHideByEscape = false;

        _bed.Drag(Element(menu, "SettingsButton"), new Vector2(-300, 0));
        _bed.Settle();
        Assert.Same(menu, _page.LocalPageStack.Top);

        _bed.Send(InputEvent.Down(new Vector2(1000, 960)), InputEvent.Up(new Vector2(1000, 960)));
        _bed.Settle();
        Assert.True(menu.IsDisposed);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Menu)]
    public void The_menu_keys_open_the_menu_on_the_page_the_user_sees(Key key)
    {
        _bed.Press(key);
        _bed.Settle();

        Assert.IsType<SideMenu>(_page.LocalPageStack.Top);
    }

    /// <summary>
    /// The categories page stays open beneath the settings, so its empty local stack shows that the
    /// hidden page did not react to the key.
    /// </summary>
    [Fact]
    public void The_menu_key_does_nothing_while_another_page_is_on_top()
    {
        _bed.Open(new SettingsPage(_bed.Stack));

        _bed.Press(Key.F1);
        _bed.Settle();

        Assert.Equal(0, _page.LocalPageStack.Count);
        Assert.IsType<SettingsPage>(_bed.Stack.Top);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void The_open_menu_stays_on_the_left_edge_when_the_window_is_resized_and_still_closes_outside_it(int width, int height)
    {
        var menu = OpenMenu();
        var panel = menu.View.SideMenu.RectTransform;

        // The menu is open during the resize, so its position has to follow the new window size.
        _bed.ResizeWindow(width, height);
        _bed.Frame(2);
        Assert.Equal(0, panel.WorldRect.X, 0.5f);

        _bed.Press(Key.Escape);
        _bed.Settle();
        // Either outcome counts as closed: the menu is disposed of, or its panel ends at the
        // window's left edge or beyond, give or take half a pixel.
        Assert.True(menu.IsDisposed || panel.WorldRect.XMax <= 0.5f, $"The closed menu ends at {panel.WorldRect.XMax}.");
        // Opening it again shows that the resize left no stale position behind.
        var again = OpenMenu();
        Assert.Equal(0, again.View.SideMenu.RectTransform.WorldRect.X, 0.5f);
    }

    /// <summary>
    /// Waits for the menu to settle, so callers can read final positions. It needs the categories
    /// page on top, with its menu button within reach.
    /// </summary>
    private SideMenu OpenMenu()
    {
        _bed.Click(_page.View.SideMenuButton.SceneObject);
        _bed.Settle();
        return Assert.IsType<SideMenu>(_page.LocalPageStack.Top);
    }

    /// <summary>
    /// Throws with the missing name, which tells more than a null reference later in the test.
    /// </summary>
    private static SceneObject Element(SideMenu menu, string name) =>
        menu.View.SceneObject.Find(name) ?? throw new InvalidOperationException($"The menu has no {name}.");

    // What the last tap led to: the page it opened, or what it asked of the platform.
    private string WhatHappened() => _bed.Stack.Top switch
    {
        ShortInstructionPage instruction => $"ShortInstructionPage {instruction.InstructionType}",
        FavoriteAddonsListPage or DownloadsPage or SettingsPage or MoreAppsPage => _bed.Stack.Top.GetType().Name,
        _ when _platform.ShareSheet.Shared.Count > 0 => $"shared {Assert.Single(_platform.ShareSheet.Shared).Text}",
        _ when _platform.Settings.HasKey(InAppReview.UserRatedUsKey) => "rated",
        _ when _platform.MessageBox.Shown.Count > 0 => $"message {Assert.Single(_platform.MessageBox.Shown).Split('\n')[0]}",
        _ => "nothing",
    };
}
