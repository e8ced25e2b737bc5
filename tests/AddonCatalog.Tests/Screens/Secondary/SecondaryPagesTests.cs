/*
 * Drives the app's secondary pages on an AppBed: each test opens a page on _bed.Stack, sends it
 * clicks, wheel turns or the Escape key, lets the bed settle, and then reads the page stack and
 * the scene nodes. Create and Close turn the Kind and Closer values of the theories into real
 * pages and real input, Find looks up a node by name, and Tappable builds an action button that
 * belongs to no page. xUnit makes a new instance for each test case, so the bed, the platform and
 * the launcher's record start fresh each time.
 */
using System.Numerics;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.MoreApps;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Pages.PrivacyPolicy;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Secondary;

[Collection(AddonScreensCollection.Name)]
public sealed class SecondaryPagesTests : IDisposable
{
    /// <summary>
    /// The more apps test expects one card for each of these entries, named after its key with
    /// "Link" added, so a change here has to be matched there.
    /// </summary>
    private static readonly Dictionary<string, string> Links = new()
    {
        ["StoreApps"] = "https://store.example/apps?dev=catalogue",
        ["SubmitAddon"] = "mailto:addons@example.org",
    };

    private readonly FakePlatform.RecordingLauncher _launcher = new();
    private readonly FakePlatform _platform;
    private readonly AppBed _bed = new(new AppBedOptions { Catalogue = CatalogFills.CategoryWith(0), Links = Links });

    /// <summary>
    /// A field initialiser cannot read another instance field, so the platform that takes _launcher
    /// is built here. The initialisers have already run by then, which means the bed exists before
    /// the platform does.
    /// </summary>
    public SecondaryPagesTests() => _platform = new FakePlatform(urlLauncher: _launcher);

    public void Dispose()
    {
        // The bed goes first, so the fake platform is still there while the bed is taken down.
        _bed.Dispose();
        _platform.Dispose();
    }

    /// <summary>
    /// Each value is turned into a page by Create, where LongInstruction has no arm of its own and
    /// is reached through the fallback.
    /// </summary>
    public enum Kind
    {
        Settings,
        PrivacyPolicy,
        MoreApps,
        ShortInstruction,
        LongInstruction,
    }

    /// <summary>
    /// BackButton and ApplyButton are also the names of scene nodes: Close passes the value's text
    /// to Find. Renaming one of them without its node makes Find throw.
    /// </summary>
    public enum Closer
    {
        BackButton,
        BackKey,
        ApplyButton,
    }

    /// <summary>
    /// ApplyButton is paired with the privacy policy alone, while the back button and the key are
    /// tried on every kind.
    /// </summary>
    [Theory]
    [InlineData(Kind.Settings, Closer.BackButton)]
    [InlineData(Kind.Settings, Closer.BackKey)]
    [InlineData(Kind.PrivacyPolicy, Closer.BackButton)]
    [InlineData(Kind.PrivacyPolicy, Closer.ApplyButton)]
    [InlineData(Kind.PrivacyPolicy, Closer.BackKey)]
    [InlineData(Kind.MoreApps, Closer.BackButton)]
    [InlineData(Kind.MoreApps, Closer.BackKey)]
    [InlineData(Kind.ShortInstruction, Closer.BackButton)]
    [InlineData(Kind.ShortInstruction, Closer.BackKey)]
    [InlineData(Kind.LongInstruction, Closer.BackButton)]
    [InlineData(Kind.LongInstruction, Closer.BackKey)]
    public void The_back_button_the_back_key_and_the_policys_apply_button_close_the_page_back_to_the_one_below(Kind kind, Closer closer)
    {
        var below = _bed.Open(new CategoriesListPage(null, _bed.Stack));
        var page = _bed.Open(Create(kind));

        Close(page, closer);
        _bed.Settle();

        // Three separate results: the closed page is disposed, the very same list instance is on
        // top again, and its elements are active in the scene, not just present on the stack.
        Assert.True(page.IsDisposed);
        Assert.Same(below, _bed.Stack.Top);
        Assert.True(below.GetSimplePageElementsContainer().SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Closer.BackButton)]
    [InlineData(Closer.ApplyButton)]
    [InlineData(Closer.BackKey)]
    public void A_policy_that_may_not_be_hidden_by_escape_stays_whichever_way_it_is_asked_to_close(Closer closer)
    {
        var page = _bed.Open(new PrivacyPolicyPage(_bed.Stack));
        // Despite its name, the flag has to hold back the two buttons as well as the key, which is
        // why all three closers run against it.
        page.View.IsHideByEscape = false;

        Close(page, closer);
        _bed.Settle();

        Assert.Same(page, _bed.Stack.Top);
        Assert.False(page.IsDisposed);
    }

    [Theory]
    [InlineData(Kind.PrivacyPolicy)]
    [InlineData(Kind.LongInstruction)]
    public void The_wheel_scrolls_the_text_down_and_back_up(Kind kind)
    {
        var page = _bed.Open(Create(kind));
        var scroll = Find(page, "TextScrollRect").GetComponent<ScrollView>()!;
        var top = scroll.Content!.AnchoredPosition.Y;

        _bed.Wheel(scroll.SceneObject, 3);
        _bed.Settle();
        var scrolled = scroll.Content.AnchoredPosition.Y;
        // The wheel goes 3 steps one way and 10 back, 7 more than needed. Ending within 0.5 of the
        // starting position therefore also shows that the content stops at its top edge instead of
        // running past it.
        _bed.Wheel(scroll.SceneObject, -10);
        _bed.Settle();

        Assert.True(scrolled > top + 100, $"The text moved from {top} to {scrolled}.");
        Assert.Equal(top, scroll.Content.AnchoredPosition.Y, 0.5f);
    }

    [Theory]
    [InlineData(Kind.Settings)]
    [InlineData(Kind.MoreApps)]
    [InlineData(null)]
    public void The_top_level_list_button_opens_a_new_list_of_every_category_whatever_is_on_top(Kind? onTop)
    {
        // This list is opened for category 1, so the null ParentCategory checked at the end can
        // only come from a newly opened list. In the null case nothing is opened above it, and the
        // type alone would not tell the two lists apart.
        var below = _bed.Open(new CategoriesListPage(1, _bed.Stack));
        if (onTop is { } kind) _bed.Open(Create(kind));
        var button = Tappable<ShowAddonsListPageButton>();

        button.Click();
        _bed.Settle();

        var list = Assert.IsType<CategoriesListPage>(_bed.Stack.Top);
        Assert.NotSame(below, list);
        Assert.Null(list.ParentCategory);
    }

    [Fact]
    public void The_report_row_opens_a_report_box_over_the_settings_page_and_the_back_key_closes_only_the_box()
    {
        var settings = _bed.Open(new SettingsPage(_bed.Stack));

        _bed.Click(Find(settings, "ReportButton"));
        _bed.Settle();
        // The box sits on the settings page's own LocalPageStack, not on the main stack. Escape
        // must therefore reach the inner stack first; if it went to the main one, the settings
        // page would close.
        var box = Assert.IsType<ReportBox>(settings.LocalPageStack.Top);
        _bed.Press(Key.Escape);
        _bed.Settle();

        Assert.True(box.IsDisposed);
        Assert.Same(settings, _bed.Stack.Top);
    }

    [Fact]
    public void The_report_button_with_no_page_open_does_nothing()
    {
        var button = Tappable<ShowReportBoxButton>();

        button.Click();

        // With an empty stack the click has no page to open a box on: it must neither throw nor
        // push anything.
        Assert.Null(_bed.Stack.Top);
    }

    [Fact]
    public void The_settings_page_leads_to_the_privacy_policy_and_shows_the_apps_version()
    {
        var settings = _bed.Open(new SettingsPage(_bed.Stack));

        _bed.Click(Find(settings, "PrivacyPolicyButton"));
        _bed.Settle();

        Assert.IsType<PrivacyPolicyPage>(_bed.Stack.Top);
        Assert.Equal($"Version {AppVersion.Text}", Find(settings, "VersionText").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_more_apps_page_has_a_card_per_link_with_an_address_and_a_tap_opens_that_address()
    {
        var page = _bed.Open(new MoreAppsPage(_bed.Stack));
        // Cards are found by their OpenLinkButton and not by name, so an extra card would make the
        // exact list below fail.
        var cards = page.View.SceneObject.Descendants().Where(node => node.GetComponent<OpenLinkButton>() is not null).ToList();

        Assert.Equal(["StoreAppsLink", "SubmitAddonLink"], cards.Select(card => card.Name));
        _bed.Click(cards[1]);

        // Single also proves that one tap starts the launcher once, with the address as its only
        // argument.
        Assert.Equal(["mailto:addons@example.org"], Assert.Single(_launcher.Started).ArgumentList);
        Assert.Equal("Send us your add-on", cards[1].Find("TitleText")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_privacy_policy_names_this_runs_data_folder_and_content_server()
    {
        var page = _bed.Open(new PrivacyPolicyPage(_bed.Stack));
        var texts = page.View.TextScrollRect.Content!.SceneObject.Children.Select(p => p.GetComponent<Text>()!.Content).ToList();

        // The count is exact, so a paragraph added to or taken from the policy has to be reflected
        // here.
        Assert.Equal(13, texts.Count);
        Assert.Contains(texts, text => text.Contains("no report leaves your computer", StringComparison.Ordinal));
        Assert.Contains(texts, text => text.Contains(Path.GetDirectoryName(FolderToSave.FolderPath)!, StringComparison.Ordinal));
        Assert.Contains(texts, text => text.Contains(_bed.Server.BaseAddress.GetLeftPart(UriPartial.Authority), StringComparison.Ordinal));
        // A brace left in the text would mean that a placeholder was shown without its value.
        Assert.DoesNotContain(texts, text => text.Contains('{'));
    }

    /// <summary>
    /// A new Kind needs its own arm here, because any value not listed becomes a long instruction
    /// page.
    /// </summary>
    private UISimplePage Create(Kind kind) => kind switch
    {
        Kind.Settings => new SettingsPage(_bed.Stack),
        Kind.PrivacyPolicy => new PrivacyPolicyPage(_bed.Stack),
        Kind.MoreApps => new MoreAppsPage(_bed.Stack),
        Kind.ShortInstruction => new ShortInstructionPage(_bed.Stack) { InstructionType = InstructionType.Addon },
        _ => new LongInstructionPage(_bed.Stack) { InstructionType = InstructionType.World },
    };

    /// <summary>
    /// Only sends the input. Callers must settle the bed afterwards, before they look at the stack.
    /// </summary>
    private void Close(UISimplePage page, Closer closer)
    {
        if (closer == Closer.BackKey) _bed.Press(Key.Escape);
        else _bed.Click(Find(page, closer.ToString()));
    }

    /// <summary>
    /// Throws with the missing node's name, so a renamed node shows up as a clear message and not
    /// as a null reference further on.
    /// </summary>
    private static SceneObject Find(UISimplePage page, string name) =>
        page.GetSimplePageElementsContainer().SceneObject.Find(name) ?? throw new InvalidOperationException($"No {name} on the page.");

    // A button outside any page carrying the action, as another template might place it.
    private Button Tappable<T>() where T : PageButton, new()
    {
        var canvas = new SceneObject("Elsewhere");
        canvas.AddComponent<Canvas>();
        _bed.Host.Scene.AddRoot(canvas);
        var node = new SceneObject(typeof(T).Name, canvas);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        // MainPageStack is set in the initialiser, so the action already has its stack when it is
        // attached to the node that holds the button.
        node.AddComponent(new T { MainPageStack = _bed.Stack });
        return button;
    }
}
