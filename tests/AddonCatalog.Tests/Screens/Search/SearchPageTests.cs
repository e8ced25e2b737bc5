/*
 * Drives the search page through typed keys, clicks and the wheel, and checks what it lists, which
 * messages it shows and where the keyboard is. A test builds a SearchFixture with or without the
 * search index, opens the page, types, and calls Pause, which runs frames past the typing delay
 * and until the cards have loaded. Expected ids follow from the order of SearchFixture.Texts,
 * starting at 1, with extra "Garden" add-ons after them. Anything that must affect the page's
 * opening, such as the language or a broken table, is set up before Open.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.Search;
using Engine.Input;
using static AddonCatalog.Tests.Screens.Search.SearchFixture;
using Page = AddonCatalog.Pages.Addon.AddonPage;

namespace AddonCatalog.Tests.Screens.Search;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the open
/// catalogue is reached through the static DataBaseExecuters.Instance.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class SearchPageTests
{
    /// <summary>
    /// The 19 cases are run once with the index and once without, giving 38 rows, so both ways of
    /// searching must give the same names in the same order. For "water", add-on 5 has the word in
    /// its name and comes before add-on 1, which has it only in its description. "%" and "_" find
    /// nothing although some texts contain them, so they must not act as wildcards. "ile" finds
    /// nothing in English because the French name exists only in the French column.
    /// </summary>
    public static TheoryData<bool, string, string, string[]> Queries
    {
        get
        {
            var data = new TheoryData<bool, string, string, string[]>();
            (string Locale, string Typed, string[] Names)[] cases =
            [
                ("en", "sky", ["Sky Islands"]),
                ("en", "SKY isl", ["Sky Islands"]),
                ("en", "water", ["100% Realistic Water", "Sky Islands"]),
                ("en", "ile", []),
                ("fr", "ÎLE", ["Île céleste"]),
                ("fr", "celeste", ["Île céleste"]),
                ("ru", "ноч", ["Ночной город"]),
                ("uk", "НІЧНЕ", ["Нічне місто"]),
                ("uk", "ночной", []),
                ("tr", "ISTANBUL", ["İstanbul Işıkları"]),
                ("tr", "işik", ["İstanbul Işıkları"]),
                ("pl", "lodz", ["Łódź i okolice"]),
                ("en", "100%", ["100% Realistic Water"]),
                ("en", "%", []),
                ("en", "_", []),
                ("en", "miner's", ["Miner's Lantern"]),
                ("en", "\"deep\"", ["Miner's Lantern"]),
                ("en", "sky' OR 1=1 --", []),
                ("en", "skyislandsfloatingabovethewaterandfarbeyondanyname", []),
            ];
            foreach (var withIndex in new[] { true, false })
                foreach (var (locale, typed, names) in cases) data.Add(withIndex, locale, typed, names);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public void Typed_text_finds_the_same_add_ons_in_the_selected_language_with_and_without_the_index(bool withIndex, string locale, string typed, string[] names)
    {
        using var fixture = new SearchFixture(withIndex);
        // Selected before the page opens, so the page starts in this language and does not have to
        // search again for a change.
        fixture.Bed.Localization.SelectLocale(locale);
        var page = fixture.Open();

        fixture.Type(typed);
        fixture.Pause(page);

        Assert.Equal(names, Names(page));
        Assert.Equal(typed, page.ShownQuery);
        // The no-results message must show exactly when the expected list is empty.
        Assert.Equal(names.Length == 0, page.View.NoResultsText.SceneObject.ActiveInHierarchy);
        Assert.False(page.View.SearchHintText!.ActiveInHierarchy);
    }

    [Fact]
    public void The_field_has_the_keyboard_at_once_and_the_list_follows_only_once_the_typing_pauses()
    {
        using var fixture = new SearchFixture(withIndex: true);
        var page = fixture.Open();
        Assert.True(page.View.SearchInput.IsFocused);
        Assert.True(page.View.SearchHintText!.ActiveInHierarchy);

        fixture.Type("s");
        fixture.Bed.Frame(5);
        fixture.Type("ky");
        // Counts from "ky", the last typing, and stops just short of the delay. With a delay of
        // 0.25 s this is 13 frames, or 18 since the "s": a delay that did not restart on new
        // typing would have searched by now.
        var almost = (int)(new SearchOptions().Debounce.TotalSeconds * 60) - 2;
        fixture.Bed.Frame(almost);
        Assert.Equal("", page.ShownQuery);
        Assert.Empty(Names(page));

        fixture.Pause(page);
        Assert.Equal("sky", page.ShownQuery);
        Assert.Equal(["Sky Islands"], Names(page));

        // Emptying the field is not a search that found nothing: the list clears and the hint
        // returns, without the no-results message.
        for (var i = 0; i < 3; i++) fixture.Bed.Press(Key.Backspace);
        fixture.Pause(page);
        Assert.Empty(Names(page));
        Assert.True(page.View.SearchHintText.ActiveInHierarchy);
        Assert.False(page.View.NoResultsText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Enter_searches_at_once_the_message_names_what_was_typed_and_the_field_keeps_the_keyboard()
    {
        using var fixture = new SearchFixture(withIndex: true);
        var page = fixture.Open();

        fixture.Type("lava");
        fixture.Bed.Press(Key.Enter);
        // No frames are run for the typing delay here. If Enter did not start the search itself,
        // ShownQuery would still be empty below.
        fixture.Bed.RunUntil(() => !page.IsSearching);

        Assert.Equal("lava", page.ShownQuery);
        Assert.Equal("Nothing matches “lava”.", page.View.NoResultsText.GetComponent<Engine.UI.Text>()!.Content);
        // Backspace after Enter corrects the text instead of leaving the page, and typing goes on.
        Assert.True(page.View.SearchInput.IsFocused);
        fixture.Bed.Press(Key.Backspace);
        fixture.Type("s");
        fixture.Bed.Frame(2);
        Assert.Same(page, fixture.Bed.Stack.Top);
        Assert.Equal("lavs", page.View.SearchInput.Value);
    }

    [Fact]
    public void Results_come_five_at_a_time_as_the_end_of_the_list_comes_on_screen()
    {
        using var fixture = new SearchFixture(withIndex: true, moreAddons: 12);
        var page = fixture.Open();

        fixture.Type("garden");
        fixture.Pause(page);
        var list = page.View.AddonsScrollRect;
        // Ids 8 to 19, as the seven add-ons of Texts come first. The first page of results is
        // therefore 8 to 12.
        var gardens = Enumerable.Range(SearchFixture.Texts.Length + 1, 12).ToList();
        // Only the first page is asked for; the others come as the list scrolls.
        Assert.Equal(gardens.Take(5), page.Results);
        Assert.Equal(gardens.Take(5), list.DataSource);

        // Twelve results arrive as 5, 5 and 2. The loop stops once all are in the list, and its
        // limit of 12 turns makes a list that stops loading fail in the asserts below instead of
        // looping forever.
        for (var i = 0; i < 12 && list.DataSource.Count < 12; i++)
        {
            fixture.Bed.Wheel(list.SceneObject, 6);
            fixture.Pause(page);
        }

        Assert.Equal(gardens, page.Results);
        Assert.Equal(gardens, list.DataSource);
        // Checks the last five cards only, so it does not matter how many earlier cards are still
        // in use.
        Assert.Equal(["Garden 08", "Garden 09", "Garden 10", "Garden 11", "Garden 12"], Names(page).TakeLast(5));
    }

    [Fact]
    public void Without_the_index_the_page_reads_the_texts_it_scans_as_it_opens_so_the_first_query_finds_them_read()
    {
        using var fixture = new SearchFixture(withIndex: false);
        var page = fixture.Open();

        // A name changed in the file after the page opened is not seen: the texts were read and folded before anything was typed.
        fixture.Complete(Rename(DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase, "Sky Islands", "Lava Lake", dropIndex: false));
        fixture.Type("sky");
        fixture.Pause(page);

        // Compares the id, not the name, because the file now calls this add-on "Lava Lake".
        // Finding it by "sky" shows that the match came from the texts read at opening.
        Assert.Equal([1], page.Results);
    }

    [Fact]
    public void A_new_language_searches_again_in_it()
    {
        using var fixture = new SearchFixture(withIndex: false);
        var page = fixture.Open();
        fixture.Type("ile");
        fixture.Pause(page);
        Assert.Empty(Names(page));

        // Nothing is typed after this. The text already in the field has to be searched again, and
        // "ile" now matches "Île" with case and accent ignored.
        fixture.Bed.Localization.SelectLocale("fr");
        fixture.Pause(page);

        Assert.Equal(["Île céleste"], Names(page));
    }

    [Fact]
    public void A_result_opens_its_add_on_page_and_the_back_key_leaves_the_search_with_the_keyboard_in_the_field()
    {
        using var fixture = new SearchFixture(withIndex: true);
        var page = fixture.Open();
        fixture.Type("lantern");
        fixture.Pause(page);

        fixture.Bed.Click(Cards(page).Single().View.OnCardButton.SceneObject);
        fixture.Bed.Settle();
        // "Miner's Lantern" is the sixth entry of Texts, so its id is 6.
        Assert.Equal(6, Assert.IsType<Page>(fixture.Bed.Stack.Top).AddonId);
        fixture.Bed.Press(Key.Escape);
        fixture.Bed.Settle();
        Assert.Same(page, fixture.Bed.Stack.Top);
        Assert.Equal(["Miner's Lantern"], Names(page));

        // Puts the keyboard back in the field, so that Escape is shown to leave the page even
        // while the field has it.
        fixture.Bed.Click(page.View.SearchInput.SceneObject);
        fixture.Bed.Press(Key.Escape);
        fixture.Bed.Settle();
        Assert.DoesNotContain(page, fixture.Bed.Stack);
    }

    [Fact]
    public void A_search_that_cannot_run_says_so_where_the_results_go_and_one_that_can_clears_it()
    {
        // The change below puts a view in the table's place. Its condition makes SQLite fail with
        // an integer overflow, as the lowest 64-bit number has no positive counterpart, so reading
        // rows by the usual name raises an error while the data stays intact.
        using var fixture = new SearchFixture(withIndex: false);
        // Neither index nor scan can answer: every read of the texts fails (from the start, as the page readies its
        // connection when it opens and keeps the texts it read).
        ChangeCatalogue("ALTER TABLE localization RENAME TO localization_rows; "
            + "CREATE VIEW localization AS SELECT * FROM localization_rows WHERE abs(-9223372036854775808) > 0");
        var page = fixture.Open();

        fixture.Type("sky");
        fixture.Pause(page);

        Assert.True(page.HasFailed);
        Assert.True(page.View.SearchFailedText!.ActiveInHierarchy);
        Assert.False(page.View.NoResultsText.SceneObject.ActiveInHierarchy);
        Assert.Empty(Names(page));

        // The view must go first, because the table cannot take its name back while the view holds
        // it. Enter then repeats the search for the same text.
        ChangeCatalogue("DROP VIEW localization; ALTER TABLE localization_rows RENAME TO localization");
        fixture.Bed.Press(Key.Enter);
        fixture.Pause(page);

        Assert.Equal(["Sky Islands"], Names(page));
        Assert.False(page.View.SearchFailedText.ActiveInHierarchy);
    }

    /// <summary>
    /// Blocks the test's thread until the change is done. Task.Run starts the work on the thread
    /// pool, so its continuations do not wait for the thread that is blocked here.
    /// </summary>
    private static void ChangeCatalogue(string sql) =>
        Task.Run(() => Db.TestCatalog.ChangeOpenCatalogue(new CatalogData.Commands.StringCommand { CommandText = sql })).GetAwaiter().GetResult();
}
