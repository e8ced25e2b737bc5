using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>The ids of every category (subcategories included), or of the children of one.</summary>
public sealed class CategoriesIdGetterFromDB(int? parentCategory = null)
{
    private readonly int? _parentCategory = parentCategory;

    public Task<List<int>> GetCategoriesId(CancellationToken cancellationToken) => GetCategoriesId(int.MaxValue, cancellationToken);

    /// <summary>The ids of the first <paramref name="maxRows"/> rows; the rest of the statement's rows are never read.</summary>
    public async Task<List<int>> GetCategoriesId(int maxRows, CancellationToken cancellationToken) =>
        (await RowQueries.ReadIdPage(OpenExecuters.ObjectsList, new SelectCategoriesIdCommand { ParentCategory = _parentCategory },
            cancellationToken, maxRows)).Ids;
}
