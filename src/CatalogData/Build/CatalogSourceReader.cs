/*
 * Turns a source folder into a checked CatalogSource, which CatalogPlan later numbers. Read takes
 * the categories first and checks their parent links, then reads the add-ons in parallel, and last
 * matches each add-on's category names against the known folders. One image decoder is shared by
 * both folder readers, across the parallel add-on reads too. The first CatalogSourceException ends
 * the read, so no partial result is returned.
 */
using CatalogData.Schema;
using Imaging;

namespace CatalogData.Build;

/// <summary>
/// Reads a catalogue's source folder: the category folders below КАТЕГОРИИ and the add-on folders below АДДОНЫ,
/// each in the ordinal order of the folder names. Add-on folders are read in parallel; the first fault in folder
/// order is the one reported.
/// </summary>
public sealed class CatalogSourceReader(ImageDecoder? decoder = null)
{
    private readonly ImageDecoder _decoder = decoder ?? new ImageDecoder();

    /// <exception cref="CatalogSourceException">The material is incomplete or inconsistent.</exception>
    public CatalogSource Read(string sourceFolder, CancellationToken cancellationToken)
    {
        if (!Directory.Exists(sourceFolder)) throw new CatalogSourceException(sourceFolder, "the source folder is missing");
        var categoryReader = new CategorySourceReader(_decoder);
        var categories = SubFolders(sourceFolder, FillFileNames.SourceCategoriesDirectoryName).Select(categoryReader.Read).ToList();
        CategoryTree.Check(categories);
        var addons = ReadAddons(SubFolders(sourceFolder, FillFileNames.SourceAddonsDirectoryName), cancellationToken);
        CheckAddonCategories(addons, categories);
        return new CatalogSource(categories, addons);
    }

    private List<SourceAddon> ReadAddons(IReadOnlyList<string> folders, CancellationToken cancellationToken)
    {
        var reader = new AddonSourceReader(_decoder);
        var results = new SourceAddon?[folders.Count];
        var faults = new CatalogSourceException?[folders.Count];
        // Each iteration writes only the slots of its own index, so no lock is needed and results
        // keep folder order. Faults are stored rather than thrown, because Parallel.For would wrap
        // them in an AggregateException.
        Parallel.For(0, folders.Count, new ParallelOptions { CancellationToken = cancellationToken }, i =>
        {
            try { results[i] = reader.Read(folders[i]); }
            catch (CatalogSourceException fault) { faults[i] = fault; }
        });
        if (faults.FirstOrDefault(fault => fault is not null) is { } first) throw first;
        return results.Select(addon => addon!).ToList();
    }

    private static void CheckAddonCategories(IEnumerable<SourceAddon> addons, IReadOnlyList<SourceCategory> categories)
    {
        // CatalogPlan looks these names up in a dictionary of category ids, so an unknown name
        // must be stopped here.
        var known = categories.Select(category => category.FolderName).ToHashSet(StringComparer.Ordinal);
        foreach (var addon in addons)
            foreach (var name in addon.CategoryFolderNames.Where(name => !known.Contains(name)))
                throw new CatalogSourceException(Path.Combine(addon.Folder, FillFileNames.SourceCategoriesFileName), $"unknown category '{name}'");
    }

    private static IReadOnlyList<string> SubFolders(string sourceFolder, string name)
    {
        var folder = Path.Combine(sourceFolder, name);
        if (!Directory.Exists(folder)) throw new CatalogSourceException(folder, "the folder is missing");
        // This order decides the ids: CatalogPlan gives the first category folder id 1, so adding
        // or renaming a folder can shift later ids.
        return Directory.EnumerateDirectories(folder)
            .Where(path => !Path.GetFileName(path).StartsWith('.'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
