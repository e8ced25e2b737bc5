/*
 * Tests the two controls that choose the app's language: the strip of flags on the settings page
 * and a dropdown of flags. Both list the locales in the order of Locales.All, so a position in
 * either control is an index into that list, and the expected codes follow from it: 0 is en, 1 fr,
 * 2 de, 4 pl, 6 ru. The constructor listens to the localization service and collects the code of
 * each change in _selected, which is how the tests tell a selection from a mere display. The strip
 * is mostly reached through the settings page, while the dropdown is built from its template on a
 * canvas of its own.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Language;
using AddonCatalog.Widgets.Views;
using Engine.Input;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Language;

[Collection(AddonScreensCollection.Name)]
public sealed class LanguageSelectionTests : IDisposable
{
    private readonly AppBed _bed = new(AppBedOptions.With(CatalogFills.CategoryWith(0, "Furniture")));
    /// <summary>
    /// Codes in the order the service reported them. A test that selects a locale as preparation
    /// must clear the list before it opens the control.
    /// </summary>
    private readonly List<string> _selected = [];

    public LanguageSelectionTests() => _bed.Localization.SelectedLocaleChanged += (_, locale) => _selected.Add(locale.Code);

    public void Dispose() => _bed.Dispose();

    private static IEnumerable<string> AllCodes => Locales.All.Select(locale => locale.Code);

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("uk")]
    public void The_strip_holds_a_named_flag_per_locale_in_the_services_order_and_starts_on_the_selected_one(string selected)
    {
        _bed.Localization.SelectLocale(selected);
        // Drops the change made just above, so the final check shows that opening the strip
        // selects nothing by itself.
        _selected.Clear();
        var strip = OpenStrip();

        var flags = Flags(strip);
        Assert.Equal(AllCodes, flags.Select(flag => flag.Locale!.Code));
        Assert.Equal(Locales.All.Select(locale => locale.NativeName), flags.Select(flag => flag.NameText!.Content));
        Assert.Equal(AllCodes.Select(code => $"Flags/Flag:{code}"), flags.Select(flag => flag.Image!.Sprite!.Key));
        Assert.Equal(Locales.All.ToList().FindIndex(locale => locale.Code == selected), strip.ScrollRect.NowChild);
        Assert.Empty(_selected);
    }

    [Fact]
    public void A_swipe_to_the_next_flag_selects_its_locale_at_once_and_the_catalogue_texts_follow()
    {
        var categories = _bed.Open(new CategoriesListPage(null, _bed.Stack));
        _bed.RunUntil(() => Names(categories).SequenceEqual(["Furniture"]));
        var strip = OpenStrip();

        // Dragging 160 to the left brings in the flag after en, which is fr. The selection is
        // checked straight after the drag, before any Settle.
        _bed.Drag(strip.SceneObject, new Vector2(-160, 0));

        Assert.Equal(["fr"], _selected);
        // Closes the settings so that the categories page is on top again; its names are then
        // awaited in French, which the test catalogue marks with the prefix fr:.
        _bed.Press(Engine.Input.Key.Escape);
        _bed.Settle();
        _bed.RunUntil(() => Names(categories).SequenceEqual(["fr:Furniture"]));
    }

    [Fact]
    public void The_arrows_and_a_tap_on_a_flag_select_that_flag_and_the_current_flag_again_selects_nothing()
    {
        var strip = OpenStrip();
        // The arrows are siblings of the strip, so they are looked up from its parent.
        var row = strip.SceneObject.Parent!;

        // From en the arrow goes to fr (1), the tap on flag 2 to de, and the other arrow back to
        // fr. Setting the current child again must add no fourth entry.
        _bed.Click(row.Find("NextLanguageButton")!);
        _bed.Settle();
        _bed.Click(Flags(strip)[2].SceneObject);
        _bed.Settle();
        _bed.Click(row.Find("PreviousLanguageButton")!);
        _bed.Settle();
        strip.ScrollRect.SetChild(strip.ScrollRect.NowChild);

        Assert.Equal(["fr", "de", "fr"], _selected);
    }

    [Fact]
    public void Tab_round_the_settings_page_passes_the_strip_once_by_its_arrows_and_leaves_the_language_alone()
    {
        var strip = OpenStrip();
        var keyboard = _bed.Services.Input.Keyboard;
        var stops = new List<string>();

        // Twice the number of controls takes the focus round the page more than once, so a stop on
        // a flag or a change of language on the way would show up.
        for (var i = 0; i < 2 * keyboard.TabOrder().Count; i++)
        {
            _bed.Press(Engine.Input.Key.Tab);
            _bed.Settle();
            stops.Add(keyboard.Focused!.Name);
        }

        Assert.Empty(_selected);
        Assert.DoesNotContain(nameof(LanguageScrollImage), stops);
        Assert.Contains("NextLanguageButton", stops);
        // The keyboard can still change the language on purpose: Right moves from en to fr.
        _bed.Press(Engine.Input.Key.Right);
        _bed.Settle();
        Assert.Equal(["fr"], _selected);
    }

    [Fact]
    public void A_flag_index_outside_the_locales_is_logged_and_selects_nothing()
    {
        var strip = OpenStrip();

        // The count is one past the last index. With 11 locales the valid indexes are 0 to 10, so
        // the log names flag 11.
        strip.SetLanguage(Locales.All.Count);

        Assert.Empty(_selected);
        Assert.Contains(_bed.Logs.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("flag 11", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flag_that_cannot_be_found_ends_the_strips_start_in_the_log_and_the_strip_then_selects_nothing()
    {
        var template = new LanguageScrollTemplate(ScreenKit.Load(PageTemplateContext.ForAssets(AppBed.Assets)));
        var row = template.Build();
        var strip = row.Find(nameof(LanguageScroll))!.GetComponent<LanguageScroll>()!;
        // The flag factory has to be swapped before the row joins the scene and the strip starts
        // to build its flags. Each flag then asks for a sprite that doesn't exist.
        strip.ImageTemplate = () =>
        {
            var flag = template.Flag();
            flag.GetComponent<LanguageScrollImage>()!.Sprites = new LocalizedSprite("Flags", "NoSuchFlag");
            return flag;
        };
        row.SetParent(Canvas(), worldPositionStays: false);
        _bed.Frame();
        // A start that failed must still complete, or this wait would not end.
        _bed.RunUntil(() => strip.Started.IsCompleted);

        // On a working strip this would select the locale at index 3.
        strip.ScrollRect.SetChild(3);

        Assert.Empty(_selected);
        Assert.Contains(_bed.Logs.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("could not show its flags", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en", 6, "ru")]
    [InlineData("tr", 0, "en")]
    public void The_dropdown_offers_a_named_flag_per_locale_starts_on_the_selected_one_and_option_i_selects_locale_i(
        string selected, int option, string chosen)
    {
        _bed.Localization.SelectLocale(selected);
        _selected.Clear();
        var dropdown = OpenDropdown();

        var options = dropdown.Dropdown.Options;
        Assert.Equal(Locales.All.Select(locale => locale.NativeName), options.Select(o => o.Text));
        Assert.Equal(AllCodes.Select(code => $"Flags/Flag:{code}"), options.Select(o => o.Image!.Key));
        Assert.Equal(AllCodes.ToList().IndexOf(selected), dropdown.Dropdown.Value);
        Assert.Empty(_selected);

        // Setting the value is what selects: option 6 gives ru, option 0 gives en.
        dropdown.Dropdown.Value = option;

        Assert.Equal([chosen], _selected);
        // Unlike the strip, which logs an index outside the list, the dropdown throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => dropdown.SetLanguage(Locales.All.Count));
    }

    [Fact]
    public void Choosing_a_row_of_the_open_dropdown_selects_its_locale()
    {
        var dropdown = OpenDropdown();

        // The rows exist once the dropdown is open, so it has to be clicked before Items is read.
        _bed.Click(dropdown.SceneObject);
        var item = dropdown.Dropdown.Items[4];
        _bed.Click(item);

        Assert.Equal(["pl"], _selected);
        Assert.False(dropdown.Dropdown.IsExpanded);
    }

    /// <summary>
    /// Waits for the strip's own start, which builds the flags, and then lets movement settle, so
    /// that flags and current index can be read and clicked.
    /// </summary>
    private LanguageScroll OpenStrip()
    {
        var settings = _bed.Open(new SettingsPage(_bed.Stack));
        var strip = settings.View.LanguageScroll;
        _bed.RunUntil(() => strip.Started.IsCompleted);
        _bed.Settle();
        return strip;
    }

    /// <summary>
    /// The template's node starts only once it is in a scene, so it is put on a canvas and given a
    /// frame before the wait for Started.
    /// </summary>
    private LanguageSpriteDropdown OpenDropdown()
    {
        var node = new LanguageDropdownTemplate(ScreenKit.Load(PageTemplateContext.ForAssets(AppBed.Assets))).Build();
        node.SetParent(Canvas(), worldPositionStays: false);
        var dropdown = node.GetComponent<LanguageSpriteDropdown>()!;
        _bed.Frame();
        _bed.RunUntil(() => dropdown.Started.IsCompleted);
        return dropdown;
    }

    /// <summary>
    /// The high sorting order places this canvas above those with a lower one, so that clicks reach
    /// the control under test.
    /// </summary>
    private SceneObject Canvas()
    {
        var canvas = new SceneObject("LanguageCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = 500;
        _bed.Host.Scene.AddRoot(canvas);
        return canvas;
    }

    /// <summary>
    /// The order of the children is the order of the flags, which lets tests use a locale's index
    /// here.
    /// </summary>
    private static List<LanguageScrollImage> Flags(LanguageScroll strip) =>
        [.. strip.ScrollRect.ScrollRect.Content!.SceneObject.Children.Select(flag => flag.GetComponent<LanguageScrollImage>()!)];

    private static IEnumerable<string> Names(CategoriesListPage page) =>
        page.View.CategoriesScrollRect.CardsInUse.Select(card => card.View.CategoryNameText.Text.Content);
}
