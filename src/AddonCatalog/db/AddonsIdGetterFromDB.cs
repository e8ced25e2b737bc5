using CatalogData.Commands;
using CatalogData.Versions;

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

    /// <summary>Keeps to the add-ons that fit this game version; none lists them all.</summary>
    public GameVersion? FitsVersion { get; init; }

    /// <summary>How many rows the pager has read past.</summary>
    public int Offset => _offset;

    /// <summary>Whether the last page read had fewer rows than a full one: the end of the list.</summary>
    public bool IsEndReached { get; private set; }

    /// <summary>
    /// The next page; the offset moves on by the rows read (ids that do not fit in 32 bits are left out of the page but
    /// still counted), and not at all when cancelled.
    /// </summary>
    public async Task<List<int>> LoadNextAddonsId(CancellationToken cancellationToken)
    {
        var page = await ReadPage(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        _offset += page.Rows;
        IsEndReached = page.Rows < CountOfLoadPerTime;
        return page.Ids;
    }

    /// <summary>The page at the current offset, without moving on.</summary>
    public async Task<List<int>> GetAddonsIdFromDataBase(CancellationToken cancellationToken) => (await ReadPage(cancellationToken)).Ids;

    public UniteCommand SelectAddonsIdWithOffsetAndLimit() => new()
    {
        Commands =
        [
            new SelectAddonsIdCommand { CategoryId = _categoryId, FitsVersion = FitsVersion },
            new LimitCommand { Limit = CountOfLoadPerTime },
            new OffsetCommand { Offset = _offset },
        ],
    };

    private Task<IdPage> ReadPage(CancellationToken cancellationToken) =>
        RowQueries.ReadIdPage(OpenExecuters.ObjectsList, SelectAddonsIdWithOffsetAndLimit(), cancellationToken);
}
