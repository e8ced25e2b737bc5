/*
 * Checks the app's translated texts straight from the JSON files in the assets, without starting
 * the app. Each test reads its texts through Table, one file per table and language, and most walk
 * Locales.All for the codes and cultures. Together they hold the files to the same keys, to
 * templates that format with the arguments the tests pass, and to wording that is translated and
 * suits a desktop. The tests share no state and can run in any order.
 */
using AddonCatalog.Pages.Addon;
using System.Text.Json;
using Engine.Localization;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens;

public sealed class ScreenTextsTests
{
    /// <summary>
    /// The rows are written by hand: a key added to or removed from a table's files needs the same
    /// change here, and a new table needs a row of its own.
    /// </summary>
    [Theory]
    [InlineData("App", new[] { "AppName", "NotAvailableOffline" })]
    [InlineData("Sizes", new[] { "Kilobytes", "Megabytes", "FileSize", "TransferProgress", "TransferSpeed" })]
    [InlineData("AddonsList", new[] { "FavoritesTitle", "HasNoFavoritesText", "HasNoAddonsText" })]
    [InlineData("Categories", new[] { "Header", "Featured", "NoCategories", "AddonsCount", "OfflineText", "OfflineStill", "OfflineRetrying", "OfflineRetryButton" })]
    [InlineData("AddonPage", new[] { "RewardButton", "RewardButtonWithSize", "SupportedVersionsButton", "SupportedVersionsText", "VersionsInline", "OpenButton",
        "UpdateButton", "UpdateButtonWithoutSize" })]
    [InlineData("Downloads", new[] { "Title", "NoDownloadsText", "DeleteQuestion", "DeleteFailed", "Details", "DownloadedDetails", "UpdateAvailable",
        "DownloadsSpace", "DeleteOlderVersionsButton", "DeleteOlderVersionsQuestion", "UpdatesTitle", "CurrentTitle", "StaleTitle", "UpdateAllButton",
        "UpdateButton", "RetryUpdateButton", "NewVersionDetails", "NewVersion", "UpdateWaiting", "UpdateRunning", "UpdateFailed",
        "OlderVersionDetails", "RemovedDetails" })]
    [InlineData("Boxes", new[] { "OkButton" })]
    [InlineData("Versions", new[] { "Fits", "For", "FitsMyVersion", "NothingFits" })]
    [InlineData("OpenModPage", new[] { "WaitText", "LoadingSuccessText", "LoadingUnsuccessText", "OpenAddonButton", "ReloadButton",
        "AddonInstallationIncompleteText", "MineNotInstalled", "NoAccess", "DiskIsFull", "ConnectionError", "FileMissing", "InternalError", "UnknownError",
        "CancelButton", "ShowInFolderButton", "SentText", "NoProgram", "NoProgramHowTo", "NoProgramOnPage", "GameProgramFailed", "FolderNotShown" })]
    [InlineData("FeedbackBoxes", new[] { "YesButton", "NoButton", "SendButton", "ReportTitle", "ReportPlaceholder", "MessageSent",
        "CloseButton", "MessageQueued", "MessageSaved", "MessageNotSaved" })]
    [InlineData("Accessibility", new[] { "OpenMenu", "Search", "Downloads", "Favourites", "Back", "CloseAd", "DeleteDownload", "CancelUpdate", "Mute",
        "Favourite", "PreviousLanguage", "NextLanguage", "Screenshot", "PreviousScreenshot", "NextScreenshot", "ClearSearch", "Advertisement",
        "Menu", "Progress", "ProgressOf", "Language", "AdBanner", "ZoomIn", "ZoomOut", "SearchResults" })]
    [InlineData("Platform", new[] { "OkButton", "ShareTitle", "CopyButton", "EmailButton", "CloseButton", "ReviewQuestion", "RateButton", "LaterButton",
        "ShowInFolderButton", "CopyPathButton", "CopiedButton" })]
    public void Every_table_gives_every_key_a_text_in_all_eleven_languages(string table, string[] keys)
    {
        foreach (var locale in Locales.All)
        {
            var entries = Table(table, locale.Code);
            // Both sides are sorted, so the order in the file does not matter, but the sets must
            // match exactly: a missing key fails, and so does an extra one. For "Boxes" each file
            // may hold OkButton and nothing else.
            Assert.Equal(keys.Order(), entries.Keys.Order());
            Assert.All(entries, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{table}/{locale.Code}/{entry.Key} is empty."));
        }
    }

    [Fact]
    public void The_versions_text_takes_the_versions_as_its_only_argument_in_every_language()
    {
        foreach (var locale in Locales.All)
        {
            var template = Table("AddonPage", locale.Code)["SupportedVersionsText"];
            // Format throws if a template asks for {1} or higher, as only one argument is given.
            // The brace check below catches the opposite slip: an escaped {{0}} formats without
            // error but leaves a literal {0} in the text.
            var filled = string.Format(locale.Culture, template, "1.20 – 1.21");
            Assert.EndsWith("\n1.20 – 1.21", filled);
            Assert.DoesNotContain("{", filled);
        }
    }

    [Theory]
    [InlineData("Categories", "OfflineText")]
    [InlineData("Categories", "OfflineStill")]
    [InlineData("Downloads", "Details")]
    [InlineData("Downloads", "DownloadedDetails")]
    [InlineData("Downloads", "OlderVersionDetails")]
    [InlineData("Downloads", "RemovedDetails")]
    public void Texts_with_a_date_show_the_day_the_month_by_name_and_the_year_in_every_language(string table, string key)
    {
        // The 14th cannot be mistaken for another part of the date: "14" occurs neither in 2026,
        // nor in month 3, nor in the hour 12, nor in the "1 MB" passed beside it.
        var day = new DateTime(2026, 3, 14, 12, 0, 0);
        foreach (var locale in Locales.All)
        {
            var template = Table(table, locale.Code)[key];
            // The argument order differs by table: "Categories" templates take the day as {0}, the
            // others take a size as {0} and the day as {1}. A row for a further table gets the
            // second form.
            var filled = table == "Categories" ? string.Format(locale.Culture, template, day) : string.Format(locale.Culture, template, "1 MB", day);
            var month = locale.Culture.DateTimeFormat;
            Assert.Contains("14", filled);
            Assert.Contains("2026", filled);
            // Some languages inflect the month beside a day, such as Polish "marzec" and "marca",
            // so either form passes; a numeric month does not. GetMonthName counts from 1 and
            // MonthGenitiveNames from 0, so 3 and [2] are both March.
            Assert.True(filled.Contains(month.GetMonthName(3), StringComparison.OrdinalIgnoreCase)
                || filled.Contains(month.MonthGenitiveNames[2], StringComparison.OrdinalIgnoreCase), $"{locale.Code}: {filled}");
            Assert.DoesNotContain("{", filled);
        }
    }

    [Fact]
    public void No_language_shows_the_english_text_for_the_sentences()
    {
        var english = Table("AddonsList", "en")["HasNoFavoritesText"];
        // English is left out because it would equal itself. A whole sentence is compared, as
        // short words can rightly be the same in two languages.
        Assert.All(Locales.All.Where(locale => locale.Code != "en"),
            locale => Assert.NotEqual(english, Table("AddonsList", locale.Code)["HasNoFavoritesText"]));
    }

    /// <summary>
    /// Several entries are stems, so that inflected forms match: "tipp" finds "tippen". The search
    /// looks inside words and ignores case, so an English text with "tape" in it would fail on
    /// "tap" as well.
    /// </summary>
    [Theory]
    [InlineData("en", "tap")]
    [InlineData("fr", "touch")]
    [InlineData("de", "tipp")]
    [InlineData("id", "ketuk")]
    [InlineData("pl", "dotknij")]
    [InlineData("pt", "toque")]
    [InlineData("es", "toca")]
    [InlineData("it", "tocca")]
    [InlineData("tr", "dokun")]
    [InlineData("uk", "торкн")]
    public void No_text_asks_to_touch_the_screen_of_a_desktop(string code, string touchWord)
    {
        // Table names come from the folders on disk, so a new table is covered without a change
        // here, but it must have a file for every code listed above.
        var tables = Directory.EnumerateDirectories(Path.Combine(AppBed.Assets, "strings")).Select(Path.GetFileName);

        foreach (var table in tables)
            Assert.All(Table(table!, code), entry => Assert.DoesNotContain(touchWord, entry.Value, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_app_is_named_in_every_language_and_not_all_alike()
    {
        var names = Locales.All.Select(locale => Table("App", locale.Code)["AppName"]).ToList();

        // Relies on English being the first entry of Locales.All.
        Assert.Equal("Add-on Catalogue", names[0]);
        // Some languages may share a name: with eleven of them, nine distinct names leave room for
        // two repeats.
        Assert.True(names.Distinct().Count() >= 9);
    }

    /// <summary>
    /// A missing file throws, so a language without one fails the test that asks for it. The file
    /// has to be a flat object of strings; a nested object or a number as a value makes the
    /// deserializer throw. Keys are case-sensitive, and the file is read again on each call.
    /// </summary>
    private static Dictionary<string, string> Table(string table, string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppBed.Assets, "strings", table, code + ".json")))!;
}
