using CatalogData.Commands;
using CatalogData.Schema;

namespace CatalogData.Validation;

/// <summary>
/// Whether the statements the screens run (a page of categories, a category's card and its first add-ons, an add-on's
/// card, page, screenshots, file and texts, the count of add-ons, the downloads page's lookup by key) answer in time on
/// a sample of the catalogue's own ids. The screens run them on the main thread, a few rows at a time; a catalogue
/// built to make them slow (a view that never ends or multiplies its rows) is refused here, before it is used, instead
/// of holding the window. Only slowness counts: a statement that fails leaves it to the screens to say what is missing.
/// </summary>
public static class ScreenReadsCheck
{
    private const int SampleSize = 3;
    private const int MaxRowsRead = 50;

    /// <summary>
    /// Runs the statements on an untrusted executer, each within <paramref name="limit"/>, and gives the one that did
    /// not answer in time, or null when all did. Synchronous: run it off the main thread.
    /// </summary>
    public static string? FindSlowRead(DataBaseCommandExecuter executer, TimeSpan limit)
    {
        var run = new Run(executer);
        executer.StatementTimeLimit = limit;
        try
        {
            Sample(run);
            return null;
        }
        catch (StatementTimedOutException)
        {
            return $"reading what the screens show takes longer than {limit.TotalSeconds:0.###} s ({run.Current})";
        }
    }

    private static void Sample(Run run)
    {
        var categories = run.Ids("the categories", new SelectCategoriesIdCommand());
        var addons = run.Ids("the add-ons", Page(null));
        foreach (var category in categories)
        {
            run.Rows("a category's card", new SelectCategoriesDataCommand { CategoryId = category });
            run.Rows("a category's summary", new SelectCategorySummaryCommand { CategoryId = category });
            run.Rows("a category's subcategories", new SelectCategoriesIdCommand { ParentCategory = category });
            addons.AddRange(run.Ids("a category's add-ons", Page(category)));
        }
        run.Rows("the count of add-ons", new CountAddonsCommand());
        var keys = new List<string>();
        foreach (var addon in addons.Distinct().Take(SampleSize))
        {
            run.Rows("an add-on's card", new SelectAddonsPreviewDataCommand { AddonId = addon });
            run.Rows("an add-on's page", new SelectAddonTextCommand { AddonId = addon });
            run.Rows("an add-on's screenshots", new SelectAddonImages { AddonId = addon });
            keys.AddRange(run.Texts("an add-on's file", new SelectAddonFilesCommand { AddonId = addon }));
        }
        foreach (var id in run.Ids("the texts", new StringCommand { CommandText = $"SELECT {Localization.Id} FROM {Localization.TableName}" }))
            run.Rows("a text", new SelectLocalizationCommand { LocalizationId = id, LocaleCode = "en" });
        run.Rows("the downloads' add-ons", new SelectAddonFilesByKeysCommand(keys));
    }

    private static UniteCommand Page(int? category) =>
        new() { Commands = [new SelectAddonsIdCommand { CategoryId = category }, new LimitCommand { Limit = 5 }, new OffsetCommand { Offset = 0 }] };

    /// <summary>The statements of one check, and the one under way.</summary>
    private sealed class Run(DataBaseCommandExecuter executer)
    {
        public string Current { get; private set; } = "";

        public void Rows(string what, ICommand command) => Read(what, command, _ => { });

        /// <summary>The integers of column 0 of the first rows, at most a sample of them.</summary>
        public List<int> Ids(string what, ICommand command)
        {
            var ids = new List<int>();
            Read(what, command, reader =>
            {
                if (ids.Count < SampleSize && reader.StorageClassOf(0) == StorageClass.Integer && reader.GetInt64(0) is >= int.MinValue and <= int.MaxValue)
                    ids.Add(reader.GetInt32(0));
            });
            return ids;
        }

        public List<string> Texts(string what, ICommand command)
        {
            var texts = new List<string>();
            Read(what, command, reader =>
            {
                if (reader.StorageClassOf(0) == StorageClass.Text) texts.Add(reader.GetString(0, KeyRules.MaxLength + 1));
            });
            return texts;
        }

        private void Read(string what, ICommand command, Action<DataBaseRowReader> take)
        {
            Current = what;
            try
            {
                using var reader = executer.ExecuteScan(command, CancellationToken.None).GetAwaiter().GetResult();
                for (var rows = 0; rows < MaxRowsRead && reader.Read(); rows++) take(reader);
            }
            catch (Microsoft.Data.Sqlite.SqliteException exception) when (exception is not StatementTimedOutException)
            {
                // A statement that fails is the screens' to tell; the check is about time.
            }
        }
    }
}
