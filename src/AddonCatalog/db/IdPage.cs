namespace AddonCatalog.Db;

/// <summary>The usable ids of a page of rows, and how many rows the page had (which moves a pager on).</summary>
public sealed record IdPage(List<int> Ids, int Rows);
