using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Db.AddonsListHeader;

/// <summary>Reads the name of the category an add-ons list shows, for its header.</summary>
public sealed class CategoryDataGetterFromDB(int categoryId)
{
    private readonly int _categoryId = categoryId;

    /// <exception cref="KeyNotFoundException">No such category.</exception>
    public Task<int> GetHeaderLocalizationId(CancellationToken cancellationToken) =>
        RowQueries.ReadFirstRow(
            OpenExecuters.ObjectsList,
            new SelectCategoriesDataCommand { CategoryId = _categoryId },
            reader => RowQueries.ReadLocalizationId(reader, 0),
            () => NotFoundError.NoRow(Categories.TableName, _categoryId),
            cancellationToken);
}
