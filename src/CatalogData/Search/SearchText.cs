using System.Globalization;
using System.Text;

namespace CatalogData.Search;

/// <summary>
/// How texts and queries are compared: folded to lower case without accents (so "Île", "ILE" and "ile" are one
/// word, as are the Turkish "İ", "I", "ı" and "i"), then cut into words of letters and digits. Everything else,
/// wildcards and quotes included, only separates words. The catalogue's search index and the plain scan both use
/// it, so they find the same add-ons.
/// </summary>
public static class SearchText
{
    // Letters that carry their mark in the letter itself, so decomposition leaves them as they are.
    private static readonly Dictionary<char, string> Substitutes = new()
    {
        ['ı'] = "i", ['ł'] = "l", ['đ'] = "d", ['ø'] = "o", ['ß'] = "ss", ['æ'] = "ae", ['œ'] = "oe", ['ħ'] = "h", ['ŧ'] = "t",
    };

    /// <summary>The words of a text, folded, in order.</summary>
    public static IReadOnlyList<string> Words(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (var c in Fold(text))
        {
            if (char.IsLetterOrDigit(c)) word.Append(c);
            else Flush(word, words);
        }
        Flush(word, words);
        return words;
    }

    /// <summary>The text as the index stores it: its folded words, one space between them.</summary>
    public static string Indexed(string? text) => string.Join(' ', Words(text));

    /// <summary>Lower case, accents and other combining marks removed.</summary>
    public static string Fold(string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormKD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
                continue;
            var lower = char.ToLowerInvariant(c);
            if (Substitutes.TryGetValue(lower, out var substitute)) folded.Append(substitute);
            else folded.Append(lower);
        }
        return folded.ToString();
    }

    private static void Flush(StringBuilder word, List<string> words)
    {
        if (word.Length == 0) return;
        words.Add(word.ToString());
        word.Clear();
    }
}
