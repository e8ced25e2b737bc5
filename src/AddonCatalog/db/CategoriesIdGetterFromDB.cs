using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>The ids of every category (subcategories included), or of the children of one.</summary>
public sealed class CategoriesIdGetterFromDB(int? parentCategory = null)
{
    private readonly int? _parentCategory = parentCategory;

    public Task<List<int>> GetCategoriesId(CancellationToken cancellationToken) =>
        RowQueries.ReadIds(OpenExecuters.ObjectsList, new SelectCategoriesIdCommand { ParentCategory = _parentCategory }, cancellationToken);
}
