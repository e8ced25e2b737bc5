using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Db.CategoryCard;

/// <summary>Reads what a category card shows.</summary>
public sealed class CategoryDataGetterFromDB
{
    /// <exception cref="KeyNotFoundException">No such category.</exception>
    public Task<CategoryData> GetCategoryData(int categoryId, CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectCategoriesDataCommand { CategoryId = categoryId },
            reader => new CategoryData
            {
                CategoryNameLocalizationId = RowQueries.ReadLocalizationId(reader, 0),
                PreviewImageKey = RowQueries.ReadNullableKey(reader, 1),
            },
            () => NotFoundError.NoRow(Categories.TableName, categoryId),
            cancellationToken);
}
