namespace CatalogData.Search;

/// <summary>
/// What a search takes from a catalogue that may be hostile. The plain scan reads at most the first
/// <see cref="MaxNameLength"/> and <see cref="MaxDescriptionLength"/> characters of each text (what the screens
/// show), gives at most <see cref="MaxResults"/> ids, and keeps the folded words of a catalogue between searches only
/// while they hold no more than <see cref="MaxKeptCharacters"/> characters in all.
/// </summary>
public sealed record SearchLimits(int MaxNameLength = 300, int MaxDescriptionLength = 20_000, int MaxResults = 1000, long MaxKeptCharacters = 8_000_000)
{
    public static SearchLimits Default { get; } = new();
}
