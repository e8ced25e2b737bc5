using CatalogData.Schema;

namespace CatalogData.Build;

/// <summary>Checks that every parent names a category and that no category is its own ancestor.</summary>
public static class CategoryTree
{
    /// <exception cref="CatalogSourceException">An unknown parent, or a loop of parents.</exception>
    public static void Check(IReadOnlyList<SourceCategory> categories)
    {
        var byName = categories.ToDictionary(category => category.FolderName, StringComparer.Ordinal);
        foreach (var category in categories)
            if (category.ParentFolderName is { } parent && !byName.ContainsKey(parent))
                throw new CatalogSourceException(ParentFile(category), $"unknown category '{parent}'");
        foreach (var category in categories)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal) { category.FolderName };
            for (var parent = category.ParentFolderName; parent is not null; parent = byName[parent].ParentFolderName)
                if (!seen.Add(parent))
                    throw new CatalogSourceException(ParentFile(category), $"the category is its own ancestor through '{parent}'");
        }
    }

    private static string ParentFile(SourceCategory category) => Path.Combine(category.Folder, FillFileNames.SourceParentCategoryFileName);
}
