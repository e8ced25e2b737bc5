namespace CatalogData.Versions;

/// <summary>
/// Cuts a versions text into versions, dashes (any of the usual dash characters), pluses and list separators
/// (comma, semicolon, slash). Spaces only part tokens. Anything else — a word, a letter, a number too long — makes
/// the text unreadable: none.
/// </summary>
internal static class VersionTokens
{
    private const string Dashes = "-\u2010\u2011\u2012\u2013\u2014\u2015\u2212\uFE58\uFE63\uFF0D";
    private const string Separators = ",;/\u3001\uFF0C";

    public static List<VersionToken>? Read(string text)
    {
        var tokens = new List<VersionToken>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c)) i++;
            else if (Dashes.Contains(c)) (tokens, i) = (Add(tokens, new VersionToken(VersionTokenKind.Dash)), i + 1);
            else if (c == '+') (tokens, i) = (Add(tokens, new VersionToken(VersionTokenKind.Plus)), i + 1);
            else if (Separators.Contains(c)) (tokens, i) = (Add(tokens, new VersionToken(VersionTokenKind.Separator)), i + 1);
            else if (ReadVersion(text, ref i) is { } version) tokens.Add(version);
            else return null;
        }
        return tokens;
    }

    private static List<VersionToken> Add(List<VersionToken> tokens, VersionToken token)
    {
        tokens.Add(token);
        return tokens;
    }

    // "1", "1.20", "v1.21.50", "1.20.x": numbers of at most six digits joined by dots, a final "x" or "*" for a series.
    private static VersionToken? ReadVersion(string text, ref int i)
    {
        var start = i;
        if (text[i] is 'v' or 'V' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1])) i++;
        var parts = new List<int>();
        while (true)
        {
            var digits = i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
            var length = i - digits;
            if (length == 0)
            {
                if (parts.Count > 0 && i < text.Length && text[i] is 'x' or 'X' or '*' && !IsWordCharacter(text, i + 1))
                {
                    i++;
                    return parts.Count <= GameVersion.MaxParts ? new VersionToken(VersionTokenKind.Version, new GameVersion([.. parts]), IsSeries: true) : null;
                }
                i = start;
                return null;
            }
            if (length > GameVersion.MaxPartDigits || parts.Count == GameVersion.MaxParts) return null;
            parts.Add(int.Parse(text.AsSpan(digits, length), System.Globalization.CultureInfo.InvariantCulture));
            if (i + 1 < text.Length && text[i] == '.' && (char.IsAsciiDigit(text[i + 1]) || text[i + 1] is 'x' or 'X' or '*')) i++;
            else break;
        }
        return IsWordCharacter(text, i) ? null : new VersionToken(VersionTokenKind.Version, new GameVersion([.. parts]));
    }

    // A letter or digit right after a version ("1.20beta") makes it no version.
    private static bool IsWordCharacter(string text, int i) => i < text.Length && char.IsLetterOrDigit(text[i]);
}
