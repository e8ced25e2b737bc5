/*
 * Pins the SQL that the catalogue and user-data commands build, and checks that SQLite can compile
 * it. Texts pairs a named command with its expected text and feeds both theories: one compares the
 * strings exactly, the other takes the rows chosen by WholeStatements and prepares them on a fresh
 * database with the tables of both schemas. The two checks complement each other, since the
 * comparison catches an unintended change of wording and SQLite catches a text that is wrong on
 * both sides. A new command needs only a new row, and a table it refers to must be among those
 * created for the second check.
 */
using CatalogData.Commands;
using CatalogData.Versions;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;
using TestSupport;

namespace AddonCatalog.Tests.Db;

/// <summary>The statement texts are the contract with every catalogue file: each one, character for character.</summary>
public sealed class CommandTextTests
{
    /// <summary>
    /// The eleven locale columns in insert order. The values must follow the same order: with only
    /// EnLocale and UkLocale set, the expected text has the English value, nine NULLs and then the
    /// Ukrainian value.
    /// </summary>
    private const string LocaleColumns = "en_locale, fr_locale, de_locale, id_locale, pl_locale, pt_locale, ru_locale, es_locale, it_locale, tr_locale, uk_locale";

    /// <summary>
    /// Expected texts are spelled out, not built from the schema classes, so a changed table or
    /// column name shows up as a failing row. Spacing counts: UniteCommand leaves a space after the
    /// last part too, while SeveralCommand ends each part with a semicolon. A CategoryId of 0 still
    /// filters, and only an unset one drops the JOIN and WHERE; ParentCategory behaves alike. With
    /// both a category and a version set, the conditions are joined by AND. A quote inside a value
    /// is doubled, so the image key holding DROP TABLE stays within its literal and adds no
    /// statement of its own.
    /// </summary>
    public static TheoryData<Statement, string> Texts => new Cases
    {
        { "string", new StringCommand { CommandText = "SELECT 1" }, "SELECT 1" },
        { "unite", new UniteCommand { Commands = [new SelectFavoriteAddonsCommand(), new LimitCommand { Limit = 5 }, new OffsetCommand { Offset = 10 }] },
            "SELECT addon_id FROM favorite_addons LIMIT 5 OFFSET 10 " },
        { "unite empty", new UniteCommand { Commands = [] }, "" },
        { "several", new SeveralCommand(new CreateFavoriteAddonsCommand(), new StringCommand { CommandText = "SELECT 1" }),
            "CREATE TABLE IF NOT EXISTS favorite_addons(addon_id INTEGER NOT NULL,UNIQUE(addon_id));SELECT 1;" },
        { "several empty", new SeveralCommand(), "" },
        { "limit", new LimitCommand { Limit = 5 }, "LIMIT 5" },
        { "offset", new OffsetCommand { Offset = 50000 }, "OFFSET 50000" },
        { "drop", new DropTableCommand { TableName = "addons" }, "DROP TABLE IF EXISTS addons" },
        { "last id", new LastInsertRowIdCommand(), "SELECT last_insert_rowid()" },
        { "count", new CountAddonsCommand(), "SELECT COUNT(*)FROM addons" },
        { "addon ids", new SelectAddonsIdCommand(), "SELECT id FROM addons" },
        { "addon ids of 7", new SelectAddonsIdCommand { CategoryId = 7 },
            "SELECT id FROM addons JOIN addons_categories ON addons_categories.addon_id = id WHERE addons_categories.category_id = 7" },
        { "addon ids of 0", new SelectAddonsIdCommand { CategoryId = 0 },
            "SELECT id FROM addons JOIN addons_categories ON addons_categories.addon_id = id WHERE addons_categories.category_id = 0" },
        { "addon ids fitting 1.21", new SelectAddonsIdCommand { FitsVersion = new GameVersion(1, 21) },
            "SELECT id FROM addons WHERE version_fits(substr(addons.versions, 1, 1001), '1.21')" },
        { "addon ids of 7 fitting 1.21.50", new SelectAddonsIdCommand { CategoryId = 7, FitsVersion = new GameVersion(1, 21, 50) },
            "SELECT id FROM addons JOIN addons_categories ON addons_categories.addon_id = id WHERE addons_categories.category_id = 7 "
            + "AND version_fits(substr(addons.versions, 1, 1001), '1.21.50')" },
        { "addon text", new SelectAddonTextCommand { AddonId = 3 },
            "SELECT addon_name_localization_id, descrtiption_localization_id, versions FROM addons WHERE id = 3" },
        { "addon preview", new SelectAddonsPreviewDataCommand { AddonId = 3 }, "SELECT addon_name_localization_id, preview_image_key, versions FROM addons WHERE id = 3" },
        { "addon images", new SelectAddonImages { AddonId = 3 }, "SELECT image_key FROM addon_images WHERE addon_id = 3" },
        { "addon file", new SelectAddonFilesCommand { AddonId = 3 }, "SELECT addon_key FROM addon_files WHERE addon_id = 3" },
        { "category data", new SelectCategoriesDataCommand { CategoryId = 4 },
            "SELECT category_name_localization_id, preview_image_key FROM categories WHERE id = 4" },
        { "category ids", new SelectCategoriesIdCommand(), "SELECT id FROM categories" },
        { "category ids under 0", new SelectCategoriesIdCommand { ParentCategory = 0 }, "SELECT id FROM categories WHERE parent_category_id = 0" },
        { "localization", new SelectLocalizationCommand { LocalizationId = 12, LocaleCode = "fr" }, "SELECT fr_locale FROM localization WHERE id = 12" },
        { "favourites", new SelectFavoriteAddonsCommand(), "SELECT addon_id FROM favorite_addons" },
        { "favourite", new SelectFavoriteAddonCommand { AddonId = 9 }, "SELECT addon_id FROM favorite_addons WHERE addon_id = 9" },
        { "delete favourite", new DeleteFavoriteAddonsCommand { AddonId = 9 }, "DELETE FROM favorite_addons WHERE addon_id = 9" },
        { "create localization", new CreateLocalizationCommand(),
            "CREATE TABLE IF NOT EXISTS localization(id INTEGER PRIMARY KEY AUTOINCREMENT,en_locale TEXT,fr_locale TEXT,de_locale TEXT,id_locale TEXT,pl_locale TEXT,pt_locale TEXT,ru_locale TEXT,es_locale TEXT,it_locale TEXT,tr_locale TEXT,uk_locale TEXT)" },
        { "create categories", new CreateCategoriesCommand(),
            "CREATE TABLE IF NOT EXISTS categories(id INTEGER PRIMARY KEY AUTOINCREMENT,category_name_localization_id INTEGER NOT NULL,preview_image_key TEXT,parent_category_id INTEGER,FOREIGN KEY (category_name_localization_id)REFERENCES localization (id),FOREIGN KEY (parent_category_id)REFERENCES categories (id))" },
        { "create addons", new CreateAddonsCommand(),
            "CREATE TABLE IF NOT EXISTS addons(id INTEGER PRIMARY KEY AUTOINCREMENT,addon_name_localization_id INTEGER,preview_image_key TEXT,descrtiption_localization_id INTEGER,versions TEXT,FOREIGN KEY (addon_name_localization_id)REFERENCES localization (id),FOREIGN KEY (descrtiption_localization_id)REFERENCES localization (id))" },
        { "create addons_categories", new CreateAddonsCategoriesCommand(),
            "CREATE TABLE IF NOT EXISTS addons_categories(addon_id INTEGER NOT NULL,category_id INTEGER NOT NULL,UNIQUE(addon_id, category_id),FOREIGN KEY (addon_id)REFERENCES addons (id),FOREIGN KEY (category_id)REFERENCES categories (id))" },
        { "create addon_images", new CreateAddonImagesCommand(),
            "CREATE TABLE IF NOT EXISTS addon_images(id INTEGER PRIMARY KEY AUTOINCREMENT,image_key TEXT NOT NULL,addon_id INTEGER NOT NULL,FOREIGN KEY (addon_id)REFERENCES addons (id))" },
        { "create addon_files", new CreateAddonFilesCommand(),
            "CREATE TABLE IF NOT EXISTS addon_files(addon_id INTEGER NOT NULL,addon_key TEXT NOT NULL,UNIQUE(addon_id),FOREIGN KEY (addon_id)REFERENCES addons (id))" },
        { "create seeds", new CreateSeedsCommand(),
            "CREATE TABLE IF NOT EXISTS seeds(addon_id INTEGER NOT NULL,seed TEXT NOT NULL,UNIQUE(addon_id),FOREIGN KEY (addon_id)REFERENCES addons (id))" },
        { "create skin_images", new CreateSkinImagesCommand(),
            "CREATE TABLE IF NOT EXISTS skin_images(addon_id INTEGER NOT NULL,skin_image_key TEXT NOT NULL,UNIQUE(addon_id),FOREIGN KEY (addon_id)REFERENCES addons (id))" },
        { "create favorite_addons", new CreateFavoriteAddonsCommand(), "CREATE TABLE IF NOT EXISTS favorite_addons(addon_id INTEGER NOT NULL,UNIQUE(addon_id))" },
        { "create rating", new CreateRatingCommand(),
            "CREATE TABLE IF NOT EXISTS rating(addon_id INTEGER NOT NULL,rate INTEGER NOT NULL CHECK(rate > 0 AND rate <= 5),UNIQUE(addon_id))" },
        { "insert favourite", new InsertFavoriteAddonsCommand { AddonId = 9 }, "INSERT INTO favorite_addons(addon_id) VALUES(9)" },
        { "insert addons_categories", new InsertAddonsCategoriesCommand { AddonId = 7, Categories = [1, 3] },
            "INSERT INTO addons_categories(addon_id, category_id)VALUES(7, 1),(7, 3)" },
        { "insert localization", new InsertLocalizationCommand { EnLocale = "Miner's Lantern", UkLocale = "Ліхтар" },
            $"INSERT INTO localization({LocaleColumns}) VALUES('Miner''s Lantern', NULL, NULL, NULL, NULL, NULL, NULL, NULL, NULL, NULL, 'Ліхтар')" },
        { "insert category", new InsertCategoriesCommand { Id = 1, CategoryNameLocalizationId = 2 },
            "INSERT INTO categories(id, category_name_localization_id, preview_image_key, parent_category_id) VALUES(1, 2, NULL, NULL)" },
        { "insert subcategory", new InsertCategoriesCommand { Id = 5, CategoryNameLocalizationId = 6, PreviewImageKey = "v2/c.png", ParentCategoryId = 1 },
            "INSERT INTO categories(id, category_name_localization_id, preview_image_key, parent_category_id) VALUES(5, 6, 'v2/c.png', 1)" },
        { "insert addon", new InsertAddonsCommand(),
            "INSERT INTO addons(addon_name_localization_id, preview_image_key, descrtiption_localization_id, versions) VALUES(NULL, NULL, NULL, NULL)" },
        { "insert full addon", new InsertAddonsCommand { AddonNameLocalizationId = 1, PreviewImageKey = "k", DescrtiptionLocalizationId = 2, Versions = "" },
            "INSERT INTO addons(addon_name_localization_id, preview_image_key, descrtiption_localization_id, versions) VALUES(1, 'k', 2, '')" },
        { "insert images", new InsertAddonImagesCommand { AddonId = 7, ImageKeys = ["a.png", "b'); DROP TABLE addons; --.png"] },
            "INSERT INTO addon_images(image_key, addon_id) VALUES('a.png', 7),('b''); DROP TABLE addons; --.png', 7)" },
        { "insert file", new InsertAddonFilesCommand { AddonId = 7 }, "INSERT INTO addon_files(addon_id, addon_key) VALUES(7, '')" },
    };

    /// <summary>
    /// Assert.Equal on strings is ordinal and case-sensitive, so even a changed space fails. The
    /// comparison needs no database, which is why clauses such as LIMIT 5 can be rows here although
    /// they could not run by themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void CommandGivesItsExactText(Statement statement, string expected) =>
        Assert.Equal(expected, statement.Command.Command());

    /// <summary>
    /// Every whole statement of the table is one SQLite takes on a database that holds both schemas: a misspelt
    /// table or column, or a clause out of place, fails here even where the expected text repeats the mistake.
    /// </summary>
    [Theory]
    [MemberData(nameof(WholeStatements))]
    public void StatementIsAcceptedBySqliteOnBothSchemas(Statement statement)
    {
        // Declared before the connection because using variables are disposed in reverse order:
        // the connection lets go of the file first, then the folder is disposed.
        using var folder = new TempFolder();
        // With pooling on, disposing the connection would only hand it back to the pool and
        // both.db would stay open while the folder is being removed.
        using var connection = new SqliteConnection($"Data Source={folder.File("both.db")};Pooling=False");
        connection.Open();
        // Every connection of the app's executer has the app's own function.
        connection.CreateFunction<string?, string?, bool>(VersionFit.FunctionName, VersionFit.Fits, isDeterministic: true);
        // Preparing a statement resolves its table and column names, so the tables must exist
        // beforehand. The create commands come round again as rows of the theory, and their IF NOT
        // EXISTS is what lets them compile over tables that are already there.
        Run(connection, new SeveralCommand(
            new CreateLocalizationCommand(), new CreateCategoriesCommand(), new CreateAddonsCommand(), new CreateAddonsCategoriesCommand(),
            new CreateAddonImagesCommand(), new CreateAddonFilesCommand(), new CreateSeedsCommand(), new CreateSkinImagesCommand(),
            new CreateFavoriteAddonsCommand(), new CreateRatingCommand()).Command());

        using var command = connection.CreateCommand();
        // The text is taken from the command itself and not from the expected column, so this
        // check stands even when the expected text is mistaken.
        command.CommandText = statement.Command.Command();
        // Prepare compiles the text without running it. The DROP TABLE row therefore removes
        // nothing, and inserts such as addon 7 into category 3 need no matching rows for their
        // foreign keys. Errors that arise only while running, such as a broken UNIQUE or CHECK,
        // are not covered. The exception is recorded instead of thrown so that the assertion can
        // add the row's name to it.
        var exception = Record.Exception(command.Prepare);

        // The message puts the row's name before SQLite's own error, for example "count: "
        // followed by the reason.
        Assert.True(exception is null, $"{statement}: {exception?.Message}");
    }

    /// <summary>The rows of the table whose text stands alone (not a clause, not empty).</summary>
    public static TheoryData<Statement> WholeStatements()
    {
        // Texts builds its table anew on each access, so the commands here are separate instances
        // from those the exact-text theory receives.
        var statements = new TheoryData<Statement>();
        // Column 1 is the expected text and column 0 the Statement; the cast relies on that order.
        // The filter looks at the start of the text: LIMIT 5 and OFFSET 50000 are dropped as bare
        // clauses, while the unite row passes because it starts with SELECT, although it contains
        // both words. A new command that yields only a clause, say one starting with WHERE, would
        // need its own exclusion here, or SQLite would reject it as a syntax error.
        foreach (var row in Texts)
            if (row[1] is string text && text.Length > 0 && !text.StartsWith("LIMIT", StringComparison.Ordinal) && !text.StartsWith("OFFSET", StringComparison.Ordinal))
                statements.Add((Statement)row[0]);
        return statements;
    }

    /// <summary>
    /// Runs a text of one or more statements; only the schema set-up goes through here, since the
    /// statements under test are compiled and not executed.
    /// </summary>
    private static void Run(SqliteConnection connection, string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        // ExecuteNonQuery works through the whole semicolon-separated batch, so a single call
        // creates all ten tables.
        command.ExecuteNonQuery();
    }

    /// <summary>A command with the name its row is shown under.</summary>
    public sealed record Statement(string Name, ICommand Command)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list both properties, with the short
        /// name used in test listings and in the failure message above.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Lets the table above be written as a collection initializer with three items per row: the
    /// compiler turns each braced row into a call of the Add below, while the theories still
    /// receive two arguments.
    /// </summary>
    private sealed class Cases : TheoryData<Statement, string>
    {
        /// <summary>
        /// Packs name and command into one Statement and passes it to the inherited two-argument
        /// Add, so the overload does not call itself.
        /// </summary>
        public void Add(string name, ICommand command, string expected) => Add(new Statement(name, command), expected);
    }
}
