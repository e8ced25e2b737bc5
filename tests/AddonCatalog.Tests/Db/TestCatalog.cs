using AddonCatalog.App.Storage;
using AddonCatalog.App;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using TestSupport;
using LocalizationTable = CatalogData.Schema.Localization;

namespace AddonCatalog.Tests.Db;

/// <summary>
/// A catalogue file written with the app's own table and insert statements, then opened by the app's holder
/// together with a user-data file beside it.
/// </summary>
public sealed class TestCatalog : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataBaseCommandExecuter _writer;

    private TestCatalog()
    {
        CataloguePath = _folder.Combine(FillFileNames.ObjectsListDataBaseFileName);
        SavedDataPath = _folder.Combine(FillFileNames.SavedDataDataBaseFileName);
        _writer = new DataBaseCommandExecuter(CataloguePath);
    }

    public string CataloguePath { get; }
    public string SavedDataPath { get; }
    public TempFolder Folder => _folder;

    public static async Task<TestCatalog> CreateAsync()
    {
        var catalog = new TestCatalog();
        await catalog._writer.OpenConnection(CancellationToken.None);
        ICommand[] tables =
        [
            new CreateLocalizationCommand(), new CreateCategoriesCommand(), new CreateAddonsCommand(), new CreateAddonsCategoriesCommand(),
            new CreateAddonImagesCommand(), new CreateAddonFilesCommand(), new CreateSeedsCommand(), new CreateSkinImagesCommand(),
        ];
        await catalog.Run(new SeveralCommand(tables));
        return catalog;
    }

    /// <summary>A text whose English is <paramref name="english"/> and whose other languages are "code:english".</summary>
    public Task<int> AddText(string english) =>
        AddTexts(LocalizationTable.LocaleColumns.Select(column => column == LocalizationTable.EnLocale ? english : column[..2] + ":" + english).ToArray());

    public async Task<int> AddTexts(string?[] textsInColumnOrder)
    {
        await Run(InsertLocalizationCommand.FromColumnOrder(textsInColumnOrder));
        return await LastId();
    }

    public Task AddCategory(int id, int nameId, string? previewKey = null, int? parent = null) =>
        Run(new InsertCategoriesCommand { Id = id, CategoryNameLocalizationId = nameId, PreviewImageKey = previewKey, ParentCategoryId = parent });

    public async Task<int> AddAddon(int? nameId, string? previewKey, int? descriptionId, string? versions)
    {
        await Run(new InsertAddonsCommand
        {
            AddonNameLocalizationId = nameId, PreviewImageKey = previewKey, DescrtiptionLocalizationId = descriptionId, Versions = versions,
        });
        return await LastId();
    }

    /// <summary>An add-on with a name, description, preview and versions made up from <paramref name="name"/>.</summary>
    public async Task<int> AddAddon(string name)
    {
        var nameId = await AddText(name);
        var descriptionId = await AddText(name + " description");
        return await AddAddon(nameId, $"v2/addons/{name}/icon.png", descriptionId, "1.20");
    }

    public Task AddToCategories(int addonId, params int[] categories) =>
        Run(new InsertAddonsCategoriesCommand { AddonId = addonId, Categories = categories });

    public Task AddImages(int addonId, params string[] keys) => Run(new InsertAddonImagesCommand { AddonId = addonId, ImageKeys = keys });

    public Task AddFile(int addonId, string key) => Run(new InsertAddonFilesCommand { AddonId = addonId, AddonKey = key });

    /// <summary>Records the digest of a keyed file's content, as a build does (the table is made on first use).</summary>
    public async Task AddFileRecord(string key, byte[] content)
    {
        await Run(new CreateFileHashesCommand());
        var sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(content));
        await Run(new InsertFileHashCommand { FileKey = key, Sha256 = sha256, Size = content.Length });
    }

    /// <summary>Closes the writer and opens the catalogue and the user data the way start-up does.</summary>
    public async Task OpenAsAppAsync()
    {
        _writer.Dispose();
        await DataBaseExecuters.Instance.OpenObjectsListDB(CataloguePath);
        await DataBaseExecuters.Instance.OpenSavedDataDB(SavedDataPath);
    }

    public Task Run(ICommand command) => _writer.ExecuteNonQuery(command, CancellationToken.None);

    /// <summary>
    /// Changes the catalogue the app has open. The app opens it read-only, so the change goes through a writer of
    /// its own, as a new download would.
    /// </summary>
    public static async Task ChangeOpenCatalogue(ICommand command)
    {
        var path = DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase;
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        await writer.ExecuteNonQuery(command, CancellationToken.None);
    }

    public void Dispose()
    {
        _writer.Dispose();
        DataBaseExecuters.Instance.Close();
        _folder.Dispose();
    }

    private async Task<int> LastId() => Convert.ToInt32(await _writer.ExecuteScalar(new LastInsertRowIdCommand(), CancellationToken.None), System.Globalization.CultureInfo.InvariantCulture);
}
