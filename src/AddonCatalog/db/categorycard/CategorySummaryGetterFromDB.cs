/*
 * Fetches a category's add-on count and its parent's name id through RowQueries.ReadFirstRow.
 */
using CatalogData.Commands;

namespace AddonCatalog.Db.CategoryCard;

/// <summary>Reads how many add-ons a category holds and its parent's name, in one statement.</summary>
public sealed class CategorySummaryGetterFromDB
{
    /// <summary>
    /// The parent id is null when column 1 is NULL. This method is not async, so a catalogue that
    /// is not open throws from the call itself, not through the task.
    /// </summary>
    public Task<CategorySummary> GetSummary(int categoryId, CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectCategorySummaryCommand { CategoryId = categoryId },
            reader => new CategorySummary
            {
                AddonsCount = reader.GetInt32(0),
                ParentNameLocalizationId = reader.IsDBNull(1) ? null : reader.GetInt32(1),
            },
            () => NotFoundError.Create($"no summary of category {categoryId}"),
            cancellationToken);
}
