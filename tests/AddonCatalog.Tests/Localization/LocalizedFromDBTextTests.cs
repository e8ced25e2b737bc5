/*
 * Checks how a text in a scene gets its content from the localization table of the catalogue
 * database, first through LocalizationDataGetterFromDB alone, then through the LocalizedFromDBText
 * component. InitializeAsync starts the localization service, fills a fresh catalogue with three
 * texts and opens it the way the app does. The tests then set LocalizationId, switch the locale or
 * toggle the object, and read the content straight afterwards without running a frame.
 * RenameCastle changes the open catalogue behind the component's back, which is how a test tells a
 * new query from a kept text.
 */
using AddonCatalog.Db;
using AddonCatalog.Localization;
using AddonCatalog.Tests.Db;
using CatalogData.Commands;
using Engine.Localization;

namespace AddonCatalog.Tests.Localization;

/// <summary>
/// The open catalogue is reached through static calls, so it is shared state; xunit runs the
/// classes of one collection one after another, which keeps them from swapping it under each other.
/// </summary>
[Collection(DatabaseCollection.Name)]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "xunit disposes the scene in DisposeAsync.")]
public sealed class LocalizedFromDBTextTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xunit awaits before it runs the test method.
    /// </summary>
    private TestCatalog _catalog = null!;
    private readonly LocalizedTextScene _scene = new();
    private int _castle;
    private int _lantern;
    private int _untranslated;

    public async Task InitializeAsync()
    {
        await _scene.Localization.InitializeAsync(CancellationToken.None);
        _catalog = await TestCatalog.CreateAsync();
        _castle = await _catalog.AddText("Castle");
        // One text per locale column, in column order: the tests rely on the second being fr, the
        // third de, the seventh ru and the last uk. The apostrophe in the English text must
        // survive both writing and reading.
        _lantern = await _catalog.AddTexts(["Miner's Lantern", "La lanterne du mineur", "Grubenlampe", "Lentera", "Lampa górnika", "Lanterna",
            "Шахтёрский фонарь", "Farol", "Lanterna", "Fener", "Шахтарський ліхтар"]);
        // The row exists but holds NULL outside English, so a lookup in de or it fails differently
        // from one for an unknown id.
        _untranslated = await _catalog.AddTexts(["Only English", null, null, null, null, null, null, null, null, null, null]);
        // Comes last, so the app's view of the catalogue already contains the three texts.
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _scene.Dispose();
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task TheGetterReadsTheColumnOfTheLocaleAndKeepsApostrophes()
    {
        var getter = new LocalizationDataGetterFromDB();

        Assert.Equal("Miner's Lantern", await getter.Load(_lantern, Locales.English, CancellationToken.None));
        Assert.Equal("Шахтарський ліхтар", await getter.Load(_lantern, Locales.Find("uk")!, CancellationToken.None));
    }

    [Fact]
    public async Task TheGetterReportsAMissingIdAndAMissingTranslation()
    {
        var getter = new LocalizationDataGetterFromDB();

        var missing = await Assert.ThrowsAsync<KeyNotFoundException>(() => getter.Load(999, Locales.English, CancellationToken.None));
        Assert.Equal("Данных не оказалось", missing.Message);
        // A NULL column surfaces as a failed cast, while an absent row gives KeyNotFoundException.
        await Assert.ThrowsAsync<InvalidCastException>(() => getter.Load(_untranslated, Locales.Find("de")!, CancellationToken.None));
        await Assert.ThrowsAsync<ArgumentException>(() => getter.Load(_castle, new Locale("xx", "?"), CancellationToken.None));
    }

    [Fact]
    public void SettingAnIdShowsItsTextInTheSelectedLanguage()
    {
        var text = _scene.AddText();

        text.LocalizationId = _castle;

        // Read without waiting: the setter has already put the text in place when it returns.
        Assert.Equal("Castle", text.Text.Content);
    }

    [Fact]
    public void AnActiveTextFollowsEveryChangeOfLanguage()
    {
        var text = _scene.AddText();
        text.LocalizationId = _lantern;

        _scene.Localization.SelectLocale("fr");
        Assert.Equal("La lanterne du mineur", text.Text.Content);

        _scene.Localization.SelectLocale("ru");
        Assert.Equal("Шахтёрский фонарь", text.Text.Content);
    }

    [Fact]
    public void AnInactiveTextKeepsItsTextUntilItIsActiveAgainThenUpdatesOnce()
    {
        var text = _scene.AddText();
        text.LocalizationId = _lantern;
        text.SceneObject.SetActive(false);

        _scene.Localization.SelectLocale("de");
        Assert.Equal("Miner's Lantern", text.Text.Content);

        text.SceneObject.SetActive(true);
        Assert.Equal("Grubenlampe", text.Text.Content);
    }

    [Fact]
    public async Task ReactivatingWithoutAChangeOfLanguageDoesNotQueryAgain()
    {
        var text = _scene.AddText();
        text.LocalizationId = _castle;
        text.SceneObject.SetActive(false);
        // The stored text changes but the language does not, so a second query would show "Keep";
        // still seeing "Castle" proves that none ran.
        await RenameCastle("Keep");

        text.SceneObject.SetActive(true);

        Assert.Equal("Castle", text.Text.Content);
    }

    [Fact]
    public async Task SettingTheSameIdAgainQueriesAgain()
    {
        var text = _scene.AddText();
        text.LocalizationId = _castle;
        await RenameCastle("Keep");

        // Assigning an equal id is not skipped: it works as a forced refresh.
        text.LocalizationId = _castle;

        Assert.Equal("Keep", text.Text.Content);
    }

    [Fact]
    public void ANegativeIdEmptiesTheTextAndQueriesNothing()
    {
        var text = _scene.AddText();
        text.LocalizationId = _castle;

        text.LocalizationId = LocalizedFromDBElement.NoText;

        Assert.Equal("", text.Text.Content);
        Assert.False(text.IsLoading);
        // The empty log separates NoText from a failed lookup of an id such as 999, which also
        // empties the text but writes a message.
        Assert.Empty(_scene.Log.Messages);
    }

    [Theory]
    [InlineData(999, "en")]
    [InlineData(-2, "en")]
    [InlineData(0, "it")]
    public void AFailedLookupLeavesTheTextEmptyAndIsLogged(int id, string locale)
    {
        var text = _scene.AddText();
        text.LocalizationId = _castle;
        _scene.Localization.SelectLocale(locale);

        // Attribute arguments must be constants and the id of the untranslated text is known only
        // at run time, so 0 stands for it in the test data.
        text.LocalizationId = id == 0 ? _untranslated : id;

        Assert.Equal("", text.Text.Content);
        // Ids 999 and 0 reach the database and log one message each; -2 is negative, so it logs
        // none.
        Assert.Equal(id >= 0 ? 1 : 0, _scene.Log.Messages.Count);
    }

    [Fact]
    public void ADestroyedTextStopsFollowingTheLanguage()
    {
        var text = _scene.AddText();
        text.LocalizationId = _lantern;

        text.SceneObject.Destroy();
        _scene.Localization.SelectLocale("fr");

        Assert.Equal("Miner's Lantern", text.Text.Content);
    }

    // A text of n copies of one character, made by the database itself; "😀" is two UTF-16 units.
    private static string Repeated(int count, string character) =>
        $"replace(substr(hex(zeroblob({count})), 1, {count}), '0', '{character}')";

    /// <summary>
    /// The cases at exactly 300 and 20,000 units pass uncut. The emoji case shows 299 units rather
    /// than 300, because a cut that would fall inside a surrogate pair moves back by one unit.
    /// </summary>
    [Theory]
    [InlineData(CatalogueTextKind.Name, 10_000_000, "x", 300)]
    [InlineData(CatalogueTextKind.Description, 10_000_000, "x", 20_000)]
    [InlineData(CatalogueTextKind.Name, 300, "x", 300)]
    [InlineData(CatalogueTextKind.Description, 20_000, "x", 20_000)]
    [InlineData(CatalogueTextKind.Name, 1_000, "😀", 299)]
    public async Task ACatalogueTextLongerThanItsKindMayBeIsCutBeforeItIsShown(CatalogueTextKind kind, int count, string character, int shown)
    {
        // Passed as an SQL expression, not a quoted literal, so the database builds the long text:
        // hex yields two zeros per byte, substr keeps count of them and replace turns each into
        // the character.
        await RenameCastle(Repeated(count, character), literal: false);
        var text = _scene.AddText();
        text.Kind = kind;

        text.LocalizationId = _castle;

        var content = text.Text.Content;
        Assert.Equal(shown, content.Length);
        // The ellipsis must appear exactly when something was cut: 300 of "x" shows 300 units and
        // has none, 1,000 emoji are 2,000 units and have one.
        Assert.Equal(content.Length < count * character.Length, content.EndsWith(CatalogueText.Ellipsis));
        Assert.False(char.IsHighSurrogate(content.TrimEnd(CatalogueText.Ellipsis)[^1]), "The cut split a character.");
        Assert.StartsWith(character + character, content);
    }

    /// <summary>
    /// Only the English column changes, so the effect can be seen only while English is selected.
    /// With literal set to false the argument goes into the statement unquoted and must be valid
    /// SQL.
    /// </summary>
    private Task RenameCastle(string english, bool literal = true) =>
        TestCatalog.ChangeOpenCatalogue(
            new StringCommand { CommandText = $"UPDATE localization SET en_locale = {(literal ? SqlText.Literal(english) : english)} WHERE id = {_castle}" });
}
