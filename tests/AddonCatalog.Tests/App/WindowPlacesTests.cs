/*
 * Checks a window title that follows the chosen language unless a fixed one is given, and a window
 * position and size that survive a restart. The title tests act on a headless window; the
 * placement tests write through a settings store in a temporary folder, which is deleted after
 * each test.
 */
using AddonCatalog.App;
using Engine.Hosting;
using Engine.Storage;
using TestSupport;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.App;

public sealed class WindowPlacesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessWindow _window = new();

    [Fact]
    public void The_window_title_is_the_app_s_name_in_the_selected_language_and_follows_a_change()
    {
        var localization = AppLocalization.Started("de");
        using var title = new WindowTitle(_window, localization, fixedTitle: null);
        Assert.Equal("Add-on-Katalog", _window.Title);

        localization.SelectLocale("uk");

        Assert.Equal("Каталог аддонів", _window.Title);
    }

    [Fact]
    public void A_fixed_title_stays_whatever_the_language()
    {
        var localization = AppLocalization.Started("fr");
        using var title = new WindowTitle(_window, localization, fixedTitle: "Catalogue (test build)");

        localization.SelectLocale("tr");

        Assert.Equal("Catalogue (test build)", _window.Title);
    }

    [Fact]
    public void The_window_s_place_is_kept_for_the_next_start()
    {
        // Saving and loading each ask for the store again by its folder, as two runs of the app
        // would. The negative left edge must come back too, since a window may begin left of the
        // main screen.
        new RememberedWindow(Store()).Save(new WindowPlacement(-40, 25, 1280, 720));

        Assert.Equal(new WindowPlacement(-40, 25, 1280, 720), new RememberedWindow(Store()).Load());
    }

    [Theory]
    [InlineData("")]
    [InlineData("10 20 1280")]
    [InlineData("10 20 wide 720")]
    [InlineData("10 20 100 720")]
    [InlineData("10 20 1280 99999")]
    public void A_stored_place_that_cannot_be_used_is_no_place(string stored)
    {
        // The value goes in under the raw key, past the checks in Save, so Load alone has to turn
        // down empty, short, non-numeric and out-of-range text.
        var store = Store();
        store.SetString(RememberedWindow.Key, stored);

        Assert.Null(new RememberedWindow(store).Load());
    }

    [Fact]
    public void A_size_no_window_can_have_is_not_kept()
    {
        var store = Store();
        new RememberedWindow(store).Save(new WindowPlacement(0, 0, 800, 600));

        // A 0 by 0 size must leave the earlier 800 by 600 entry in place, neither overwriting nor
        // clearing it.
        new RememberedWindow(store).Save(new WindowPlacement(0, 0, 0, 0));

        Assert.Equal(new WindowPlacement(0, 0, 800, 600), new RememberedWindow(Store()).Load());
    }

    public void Dispose() => _folder.Dispose();

    private SettingsStore Store() => SettingsStore.InDataDirectory(_folder.Path);
}
