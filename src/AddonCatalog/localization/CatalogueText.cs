namespace AddonCatalog.Localization;

/// <summary>Cuts catalogue texts to a length the screens can lay out.</summary>
public static class CatalogueText
{
    public const char Ellipsis = '…';

    /// <summary>
    /// The text itself when it has at most <paramref name="maxLength"/> UTF-16 units; otherwise its start, cut between
    /// whole characters (never inside a surrogate pair), followed by an ellipsis, all within the length.
    /// </summary>
    public static string Cut(string text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 1);
        if (text.Length <= maxLength) return text;
        var end = maxLength - 1;
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        return string.Concat(text.AsSpan(0, end), Ellipsis.ToString());
    }
}
