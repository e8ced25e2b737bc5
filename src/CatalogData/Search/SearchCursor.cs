namespace CatalogData.Search;

/// <summary>
/// Where the next page of a search's results begins: after the add-on <see cref="AfterId"/> among those whose name
/// matches, or, once <see cref="InDescriptions"/>, among those that match only by their description.
/// </summary>
public sealed record SearchCursor(bool InDescriptions, int AfterId);
