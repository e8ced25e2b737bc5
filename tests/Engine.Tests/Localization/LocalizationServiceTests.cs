/*
 * Checks how LocalizationService picks a locale, looks up and formats text, and stores the user's
 * choice. The fixture supplies small tables in English, French and German and a settings file.
 * Most tests start a service with a chosen system culture, which decides the first locale, then
 * select another or look up text. Tests of persistence start a second service on the same fixture
 * and give it a different system culture, so that a restored choice can be told from a freshly
 * detected one.
 */
using Engine.Localization;
using Engine.Storage;

namespace Engine.Tests.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    /// <summary>
    /// The tables differ on purpose: OnlyEnglish exists only in English and Broken only in German.
    /// xUnit makes a new instance of the class for each test case, so files and stored choices do
    /// not carry over.
    /// </summary>
    private readonly LocalizationFixture _fixture = new LocalizationFixture()
        .WithStrings("ui", "en", new { Title = "Add-ons", OnlyEnglish = "Only in English", Count = "{0:N1} items" })
        .WithStrings("ui", "fr", new { Title = "Modules", Count = "{0:N1} éléments" })
        .WithStrings("ui", "de", new { Title = "Erweiterungen", Count = "{0:N1} Elemente", Broken = "Kaputt {1}" });

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Locales_are_offered_in_a_fixed_order_with_native_names()
    {
        // The list is available without initialization. Its order is part of what is checked, so
        // adding or moving a locale means changing this test.
        var service = _fixture.CreateService();

        Assert.Equal(["en", "fr", "de", "id", "pl", "pt", "ru", "es", "it", "tr", "uk"], service.AvailableLocales.Select(locale => locale.Code));
        Assert.Equal("Українська", service.AvailableLocales[^1].NativeName);
        Assert.Equal("Bahasa Indonesia", service.AvailableLocales[3].NativeName);
    }

    /// <summary>
    /// The French table lacks OnlyEnglish, so the English text is returned and counts as found.
    /// When English has no entry either, or the table does not exist, the key itself is returned
    /// and the lookup reports false.
    /// </summary>
    [Theory]
    [InlineData("ui", "Title", "Modules", true)]
    [InlineData("ui", "OnlyEnglish", "Only in English", true)]
    [InlineData("ui", "Nowhere", "Nowhere", false)]
    [InlineData("no-such-table", "Title", "Title", false)]
    public async Task Missing_text_falls_back_to_english_then_to_the_key(string table, string key, string expected, bool found)
    {
        var service = await _fixture.StartAsync(systemCulture: "fr-FR");

        Assert.Equal(expected, await service.GetStringAsync(table, key, null, CancellationToken.None));
        Assert.Equal(found, service.TryGetString(table, key, null, out var text));
        // The out text holds the key even when the lookup returned false, so callers can show it
        // either way.
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The system culture stays en-US in both cases, so the German separators can only come from
    /// the selected locale.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234.5 items")]
    [InlineData("de", "1.234,5 Elemente")]
    public async Task Arguments_are_formatted_in_the_selected_locale_culture(string code, string expected)
    {
        var service = await _fixture.StartAsync();
        service.SelectLocale(code);

        Assert.Equal(expected, await service.GetStringAsync("ui", "Count", [1234.5], CancellationToken.None));
        service.TryGetString("ui", "Count", [1234.5], out var text);
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The template asks for argument 1 but only argument 0 is given, which string.Format would
    /// reject with an exception. The service returns the raw template instead.
    /// </summary>
    [Fact]
    public async Task A_template_that_does_not_match_its_arguments_is_shown_unfilled()
    {
        var service = await _fixture.StartAsync(systemCulture: "de-DE");

        Assert.Equal("Kaputt {1}", await service.GetStringAsync("ui", "Broken", ["x"], CancellationToken.None));
    }

    [Fact]
    public async Task A_corrupt_table_counts_as_empty_and_falls_back_to_english()
    {
        // The JSON is cut off in the middle of a string, so parsing it fails. Initialization and
        // lookup must both survive that.
        _fixture.WithFile(Path.Combine(_fixture.AssetsDirectory, "strings", "ui", "pl.json"), "{\"Title\": \"Dodat");
        var service = await _fixture.StartAsync(systemCulture: "pl-PL");

        Assert.Equal("Add-ons", await service.GetStringAsync("ui", "Title", null, CancellationToken.None));
    }

    /// <summary>
    /// The service starts in English. Repeating "fr" raises nothing, and neither does "FR", since
    /// codes are matched without regard to case.
    /// </summary>
    [Fact]
    public async Task The_change_event_fires_only_when_the_locale_really_changes()
    {
        var service = await _fixture.StartAsync();
        var raised = new List<string>();
        service.SelectedLocaleChanged += (_, locale) => raised.Add(locale.Code);

        service.SelectLocale("fr");
        service.SelectLocale("fr");
        service.SelectLocale("FR");
        service.SelectLocale("en");

        Assert.Equal(["fr", "en"], raised);
        Assert.Equal("en", service.SelectedLocale.Code);
    }

    [Fact]
    public async Task The_choice_is_stored_and_restored_by_a_new_instance()
    {
        var first = await _fixture.StartAsync();
        first.SelectLocale("uk");

        var second = await _fixture.StartAsync(systemCulture: "de-DE");

        Assert.Equal("uk", second.SelectedLocale.Code);
        // Reads the file through a separate store, which pins down the key name "Locale" and the
        // stored form of the code.
        Assert.Equal("uk", new SettingsStore(_fixture.SettingsPath).GetString("Locale"));
    }

    /// <summary>
    /// Selecting German while German is shown changes nothing visible, but it turns a detected
    /// language into a choice. If it were not stored, the second start would follow its system
    /// culture and show French.
    /// </summary>
    [Fact]
    public async Task Choosing_the_locale_already_shown_still_stores_it()
    {
        var first = await _fixture.StartAsync(systemCulture: "de-DE");
        first.SelectLocale("de");

        var second = await _fixture.StartAsync(systemCulture: "fr-FR");

        Assert.Equal("de", second.SelectedLocale.Code);
    }

    /// <summary>
    /// Only the language part counts, so pt-BR gives pt and de-AT gives de. An unsupported language
    /// gives English, and so does the empty name, which is .NET's invariant culture.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "fr")]
    [InlineData("pt-BR", "pt")]
    [InlineData("uk-UA", "uk")]
    [InlineData("id-ID", "id")]
    [InlineData("tr-TR", "tr")]
    [InlineData("de-AT", "de")]
    [InlineData("nb-NO", "en")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    public async Task First_start_follows_the_system_language_when_supported(string systemCulture, string expected)
    {
        var service = await _fixture.StartAsync(systemCulture);

        Assert.Equal(expected, service.SelectedLocale.Code);
    }

    /// <summary>
    /// The service shows English until initialization picks the real locale. The handler must be
    /// attached before that call or it would miss the event, so the test does not use StartAsync.
    /// </summary>
    [Fact]
    public async Task Initialization_reports_a_change_away_from_english()
    {
        var service = _fixture.CreateService(systemCulture: "es-ES");
        var raised = new List<string>();
        service.SelectedLocaleChanged += (_, locale) => raised.Add(locale.Code);

        await service.InitializeAsync(CancellationToken.None);

        Assert.Equal(["es"], raised);
    }

    [Fact]
    public async Task A_stored_choice_beats_the_system_language_and_an_override_beats_both_without_being_stored()
    {
        (await _fixture.StartAsync()).SelectLocale("it");

        Assert.Equal("it", (await _fixture.StartAsync(systemCulture: "ru-RU")).SelectedLocale.Code);
        // The override applies to this service only; the next start, without one, must find "it"
        // still stored.
        Assert.Equal("pl", (await _fixture.StartAsync(systemCulture: "ru-RU", overrideCode: "pl")).SelectedLocale.Code);
        Assert.Equal("it", (await _fixture.StartAsync(systemCulture: "ru-RU")).SelectedLocale.Code);
    }

    [Fact]
    public async Task An_unsupported_stored_code_is_ignored()
    {
        // Writes the code straight to the settings, because SelectLocale would refuse it.
        new SettingsStore(_fixture.SettingsPath).SetString("Locale", "xx");

        var service = await _fixture.StartAsync(systemCulture: "ru-RU");

        Assert.Equal("ru", service.SelectedLocale.Code);
    }

    /// <summary>
    /// Selection takes only codes from the list, so "en-US" is refused even though a system culture
    /// of that name leads to English. A bad override already throws while the service is being
    /// created.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData("en-US")]
    public async Task Unknown_codes_are_rejected(string code)
    {
        var service = await _fixture.StartAsync(systemCulture: "fr-FR");

        Assert.Throws<ArgumentException>(() => service.SelectLocale(code));
        Assert.Throws<ArgumentException>(() => _fixture.CreateService(overrideCode: code));
        Assert.Equal("fr", service.SelectedLocale.Code);
        // Neither the refused codes nor the detected French may leave a stored choice behind.
        Assert.False(new SettingsStore(_fixture.SettingsPath).HasKey("Locale"));
    }

    /// <summary>
    /// A LocalizedString names a table, a key and any arguments, but no locale. The service is
    /// passed in with each call, so the same object gives German text after the switch.
    /// </summary>
    [Fact]
    public async Task Localized_strings_follow_the_selected_locale()
    {
        var service = await _fixture.StartAsync();
        var title = new LocalizedString("ui", "Title");
        var count = new LocalizedString("ui", "Count", [2.0]);

        Assert.Equal("Add-ons", await title.GetLocalizedStringAsync(service, CancellationToken.None));
        service.SelectLocale("de");
        Assert.Equal("Erweiterungen", await title.GetLocalizedStringAsync(service, CancellationToken.None));
        Assert.True(count.TryGetLocalizedString(service, out var text));
        Assert.Equal("2,0 Elemente", text);
    }

    /// <summary>
    /// A token that is already cancelled must end the lookup with an exception, not with fallback
    /// text. ThrowsAnyAsync also accepts derived types such as TaskCanceledException.
    /// </summary>
    [Fact]
    public async Task A_cancelled_lookup_throws()
    {
        var service = _fixture.CreateService();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => service.GetStringAsync("ui", "Title", null, new CancellationToken(canceled: true)));
    }
}
