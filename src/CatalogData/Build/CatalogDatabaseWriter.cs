/*
 * Fills a new SQLite file from a CatalogPlan over one connection. WriteAsync creates the tables
 * and one search table per locale, inserts categories, add-ons and file digests, builds the
 * indexes and commits. Rows refer to each other by id, so a text is inserted before the row that
 * names it, and Session reads its id back. Add-on ids are assigned by the database and must come
 * out as the plan foresaw.
 */
using CatalogData.Commands;
using CatalogData.Schema;
using CatalogData.Search;

namespace CatalogData.Build;

/// <summary>
/// Writes a planned catalogue into a new database file with the catalogue's table and insert statements, in one
/// transaction. The file also carries a suggested page cache size, which SQLite uses for every connection that
/// opens it: with the default cache a deep page of a large category reads the same pages again on every call.
/// </summary>
public sealed class CatalogDatabaseWriter(int suggestedCachePages = CatalogDatabaseWriter.DefaultSuggestedCachePages)
{
    /// <summary>4,000 pages of 4 KiB: 16 MiB at most, taken only as pages are read.</summary>
    public const int DefaultSuggestedCachePages = 4000;

    private static readonly ICommand[] Tables =
    [
        new CreateLocalizationCommand(), new CreateCategoriesCommand(), new CreateAddonsCommand(), new CreateAddonsCategoriesCommand(),
        new CreateAddonImagesCommand(), new CreateAddonFilesCommand(), new CreateSeedsCommand(), new CreateSkinImagesCommand(),
        new CreateFileHashesCommand(),
    ];

    public async Task WriteAsync(string databasePath, CatalogPlan plan, IReadOnlyList<FileDigest> digests, CancellationToken cancellationToken)
    {
        if (File.Exists(databasePath)) throw new IOException($"{databasePath} exists already; a catalogue is written into a new file.");
        using var executer = new DataBaseCommandExecuter(databasePath);
        await executer.OpenConnection(cancellationToken);
        var writer = new Session(executer, cancellationToken);
        await writer.Run(new StringCommand { CommandText = "PRAGMA default_cache_size = " + SqlText.Integer(suggestedCachePages) });
        // Without an explicit transaction SQLite would commit each statement by itself. If
        // anything below throws, COMMIT is not reached and none of these tables and rows are kept.
        await writer.Run(new StringCommand { CommandText = "BEGIN" });
        await writer.Run(new SeveralCommand(Tables));
        foreach (var locale in Localization.LocaleColumns) await writer.Run(new StringCommand { CommandText = AddonSearchIndex.CreateTable(locale) });
        foreach (var category in plan.Categories) await WriteCategory(writer, category);
        foreach (var addon in plan.Addons) await WriteAddon(writer, addon);
        foreach (var digest in digests)
            await writer.Run(new InsertFileHashCommand { FileKey = digest.Key, Sha256 = digest.Sha256, Size = digest.Size });
        // Creating the indexes after the rows builds each one once over full tables, instead of
        // updating it at every insert.
        foreach (var index in CatalogIndexes.All) await writer.Run(index);
        await writer.Run(new StringCommand { CommandText = "COMMIT" });
    }

    private static async Task WriteCategory(Session writer, PlannedCategory category)
    {
        var nameId = await writer.InsertText(category.Source.Names);
        // Unlike an add-on, a category is given its id by the plan, so nothing is read back.
        // Without a preview the key is null.
        await writer.Run(new InsertCategoriesCommand
        {
            Id = category.Id, CategoryNameLocalizationId = nameId, PreviewImageKey = category.Preview?.Key, ParentCategoryId = category.ParentId,
        });
    }

    private static async Task WriteAddon(Session writer, PlannedAddon addon)
    {
        // Each text's id is fetched before the next insert, because SQLite remembers only the
        // latest row id of a connection.
        var nameId = await writer.InsertText(addon.Source.Names);
        var descriptionId = await writer.InsertText(addon.Source.Descriptions);
        await writer.Run(new InsertAddonsCommand
        {
            AddonNameLocalizationId = nameId, PreviewImageKey = addon.Preview.Key, DescrtiptionLocalizationId = descriptionId,
            Versions = addon.Source.Versions,
        });
        // This has to follow the add-on insert directly, as another insert in between would change
        // the result.
        var id = await writer.LastId();
        // The insert passes no id, so the planned one holds only if add-ons are written in plan
        // order. One planned as 2 but written first into the empty table would get 1 and stop the
        // build here.
        if (id != addon.Id) throw new InvalidOperationException($"Add-on '{addon.Source.FolderName}' got id {id} instead of {addon.Id}.");
        await writer.Run(new InsertAddonsCategoriesCommand { AddonId = id, Categories = addon.CategoryIds });
        if (addon.Screenshots.Count > 0)
            await writer.Run(new InsertAddonImagesCommand { AddonId = id, ImageKeys = addon.Screenshots.Select(file => file.Key).ToArray() });
        await writer.Run(new InsertAddonFilesCommand { AddonId = id, AddonKey = addon.File.Key });
        // Names and descriptions are matched to locales by position alone: entry 0 belongs to the
        // first locale column. An array shorter than the column list throws.
        for (var locale = 0; locale < Localization.LocaleColumns.Count; locale++)
            await writer.Run(new InsertSearchRowCommand
            {
                LocaleColumn = Localization.LocaleColumns[locale], AddonId = id,
                Name = addon.Source.Names[locale], Description = addon.Source.Descriptions[locale],
            });
    }

    /// <summary>
    /// Binds the connection and the token for all statements of one write. Calls must be awaited
    /// one after another, since LastId depends on which insert ran last.
    /// </summary>
    private sealed class Session(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        public Task Run(ICommand command) => executer.ExecuteNonQuery(command, cancellationToken);

        public async Task<int> InsertText(string[] textsInColumnOrder)
        {
            await Run(InsertLocalizationCommand.FromColumnOrder(textsInColumnOrder));
            return await LastId();
        }

        /// <summary>
        /// The conversion throws an OverflowException for a row id above 2,147,483,647 rather than
        /// cutting it short.
        /// </summary>
        public async Task<int> LastId() => Convert.ToInt32(await executer.ExecuteScalar(new LastInsertRowIdCommand(), cancellationToken), System.Globalization.CultureInfo.InvariantCulture);
    }
}
