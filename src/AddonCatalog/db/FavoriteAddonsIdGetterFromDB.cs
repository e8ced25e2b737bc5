using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>Pages through the user's favourite add-on ids, five at a time, and tells whether there is any.</summary>
public sealed class FavoriteAddonsIdGetterFromDB
{
    public const int CountOfLoadPerTime = 5;

    private int _offset;

    public int Offset => _offset;

    /// <summary>Whether the last page read had fewer rows than a full one: the end of the list.</summary>
    public bool IsEndReached { get; private set; }

    /// <summary>
    /// The next page; the offset moves on by the rows read (ids that do not fit in 32 bits are left out of the page but
    /// still counted), and not at all when cancelled.
    /// </summary>
    public async Task<List<int>> LoadNextAddonsPageData(CancellationToken cancellationToken)
    {
        var page = await ReadPage(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        _offset += page.Rows;
        IsEndReached = page.Rows < CountOfLoadPerTime;
        return page.Ids;
    }

    /// <summary>The first <paramref name="count"/> favourite ids as stored now; the paging offset stays.</summary>
    public Task<List<int>> GetFirstAddonsId(int count, CancellationToken cancellationToken) =>
        RowQueries.ReadIds(
            OpenExecuters.SavedData,
            new UniteCommand { Commands = [new SelectFavoriteAddonsCommand(), new LimitCommand { Limit = count }] },
            cancellationToken);

    /// <summary>Goes on paging after the first <paramref name="offset"/> ids.</summary>
    public void ContinueAfter(int offset) => _offset = offset;

    /// <summary>The page at the current offset, without moving on.</summary>
    public async Task<List<int>> GetAddonsIdFromDataBase(CancellationToken cancellationToken) => (await ReadPage(cancellationToken)).Ids;

    public async Task<bool> HasAnyFavorites(CancellationToken cancellationToken)
    {
        var any = await GetAnyFavorite(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        return any is not null;
    }

    /// <summary>The first favourite's add-on id, or null when there is none.</summary>
    public async Task<int?> GetAnyFavorite(CancellationToken cancellationToken)
    {
        using var reader = await OpenExecuters.SavedData.ExecuteReader(SelectAddonsIdLimitOne(), cancellationToken);
        return reader.Read() ? RowQueries.ReadId(reader, 0) : null;
    }

    public UniteCommand SelectAddonsIdWithOffsetAndLimit() => new()
    {
        Commands =
        [
            new SelectFavoriteAddonsCommand(),
            new LimitCommand { Limit = CountOfLoadPerTime },
            new OffsetCommand { Offset = _offset },
        ],
    };

    public UniteCommand SelectAddonsIdLimitOne() => new()
    {
        Commands = [new SelectFavoriteAddonsCommand(), new LimitCommand { Limit = 1 }],
    };

    private Task<IdPage> ReadPage(CancellationToken cancellationToken) =>
        RowQueries.ReadIdPage(OpenExecuters.SavedData, SelectAddonsIdWithOffsetAndLimit(), cancellationToken);
}
