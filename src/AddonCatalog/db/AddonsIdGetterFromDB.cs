using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>
/// Pages through the ids of all add-ons, or of one category, five at a time. An empty page is the end of the list.
/// One load at a time: two at once would read the same offset.
/// </summary>
public sealed class AddonsIdGetterFromDB(int? categoryId = null)
{
    public const int CountOfLoadPerTime = 5;

    private readonly int? _categoryId = categoryId;
    private int _offset;

    /// <summary>How many ids the pager has handed out.</summary>
    public int Offset => _offset;

    /// <summary>The next page; the offset moves on by what was received, and not at all when cancelled.</summary>
    public async Task<List<int>> LoadNextAddonsId(CancellationToken cancellationToken)
    {
        var ids = await GetAddonsIdFromDataBase(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        _offset += ids.Count;
        return ids;
    }

    /// <summary>The page at the current offset, without moving on.</summary>
    public Task<List<int>> GetAddonsIdFromDataBase(CancellationToken cancellationToken) =>
        RowQueries.ReadIds(OpenExecuters.ObjectsList, SelectAddonsIdWithOffsetAndLimit(), cancellationToken);

    public UniteCommand SelectAddonsIdWithOffsetAndLimit() => new()
    {
        Commands =
        [
            new SelectAddonsIdCommand { CategoryId = _categoryId },
            new LimitCommand { Limit = CountOfLoadPerTime },
            new OffsetCommand { Offset = _offset },
        ],
    };
}
