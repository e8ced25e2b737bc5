namespace CatalogData.Build;

/// <summary>
/// Ids and keys of everything a build writes. Categories are numbered from 1 in folder order. Add-ons are numbered
/// from 1 grouped by the first category they name (in category order), in folder order within a group; they are
/// inserted in that order, which is the order of the ids a fresh add-on table assigns. A category's list comes in id
/// order, so each group is listed in folder order, and the ids of a group are consecutive, which lets SQLite step
/// through a deep page of a category row by row instead of searching for every add-on.
/// </summary>
public sealed record CatalogPlan(IReadOnlyList<PlannedCategory> Categories, IReadOnlyList<PlannedAddon> Addons)
{
    public IEnumerable<PlannedFile> Files =>
        Categories.Select(category => category.Preview).OfType<PlannedFile>()
            .Concat(Addons.SelectMany(addon => addon.Screenshots.Prepend(addon.Preview).Append(addon.File)));

    public static CatalogPlan For(CatalogSource source, CancellationToken cancellationToken)
    {
        var categoryIds = source.Categories.Select((category, index) => (category.FolderName, Id: index + 1))
            .ToDictionary(entry => entry.FolderName, entry => entry.Id, StringComparer.Ordinal);
        var categories = source.Categories.Select(category => PlanCategory(category, categoryIds)).ToList();
        var ordered = source.Addons.OrderBy(addon => categoryIds[addon.CategoryFolderNames[0]]).ToList();
        var addons = new PlannedAddon[ordered.Count];
        Parallel.For(0, addons.Length, new ParallelOptions { CancellationToken = cancellationToken },
            i => addons[i] = PlanAddon(ordered[i], i + 1, categoryIds));
        return new CatalogPlan(categories, addons);
    }

    private static PlannedCategory PlanCategory(SourceCategory category, Dictionary<string, int> ids)
    {
        var id = ids[category.FolderName];
        var preview = category.PreviewImagePath is { } path
            ? new PlannedFile(CatalogKeys.CategoryPreview(id, ContentHash.OfFile(path), CatalogKeys.PictureExtension(path)), path)
            : null;
        return new PlannedCategory(category, id, category.ParentFolderName is { } parent ? ids[parent] : null, preview);
    }

    private static PlannedAddon PlanAddon(SourceAddon addon, int id, Dictionary<string, int> categoryIds)
    {
        var preview = addon.PreviewImagePath;
        var screenshots = addon.ScreenshotPaths.Select((path, index) =>
            new PlannedFile(CatalogKeys.Screenshot(id, index + 1, ContentHash.OfFile(path), CatalogKeys.PictureExtension(path)), path));
        return new PlannedAddon(
            addon,
            id,
            addon.CategoryFolderNames.Select(name => categoryIds[name]).ToArray(),
            new PlannedFile(CatalogKeys.AddonPreview(id, ContentHash.OfFile(preview), CatalogKeys.PictureExtension(preview)), preview),
            screenshots.ToList(),
            PlanFile(addon.File, id));
    }

    private static PlannedFile PlanFile(AddonFileSource file, int id)
    {
        var hash = file.Generated is { } recipe ? ContentHash.Of(recipe) : ContentHash.OfFile(file.SourcePath);
        return new PlannedFile(CatalogKeys.AddonFile(id, hash, file.FileName), file.SourcePath, file.Generated);
    }
}
