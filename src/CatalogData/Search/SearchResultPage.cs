namespace CatalogData.Search;

/// <summary>One page of a search's add-on ids, in the order shown, and where the next page begins (none: this was the last).</summary>
public sealed record SearchResultPage(IReadOnlyList<int> Ids, SearchCursor? Next)
{
    public bool IsLast => Next is null;
}
