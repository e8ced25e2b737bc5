namespace CatalogData.Search;

/// <summary>
/// What a user typed, as words: an add-on matches when every word of the query starts a word of its name or its
/// description (in the selected language). "isl sky" finds "Sky Islands".
/// </summary>
public sealed class SearchQuery
{
    private SearchQuery(IReadOnlyList<string> words) => Words = words;

    public IReadOnlyList<string> Words { get; }

    /// <summary>No word to look for: an empty query, or one of separators alone ("%", "'").</summary>
    public bool IsEmpty => Words.Count == 0;

    /// <param name="maxWords">Words after this many are ignored, so a pasted page cannot make a huge statement.</param>
    public static SearchQuery Parse(string? text, int maxWords = 16) => new(SearchText.Words(text).Distinct().Take(maxWords).ToList());

    /// <summary>Whether every query word starts one of the text's words.</summary>
    public bool Matches(IReadOnlyList<string> textWords) =>
        Words.All(word => textWords.Any(candidate => candidate.StartsWith(word, StringComparison.Ordinal)));

    /// <summary>The query in the index's own language: each word a quoted prefix; words only hold letters and digits.</summary>
    public string IndexExpression() => string.Join(' ', Words.Select(word => $"\"{word}\"*"));
}
