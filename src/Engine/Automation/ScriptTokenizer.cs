using System.Text;

namespace Engine.Automation;

/// <summary>
/// Splits a script line into arguments: separated by white space, a double-quoted argument may hold spaces,
/// \" and \\ (a backslash before anything else stays as it is, so Windows paths need no escaping), and # outside
/// quotes starts a comment.
/// </summary>
internal static class ScriptTokenizer
{
    private const char Quote = '"';
    private const char Escape = '\\';
    private const char Comment = '#';

    public static List<string> Split(string line)
    {
        var tokens = new List<string>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length || line[i] == Comment) return tokens;
            tokens.Add(line[i] == Quote ? ReadQuoted(line, ref i) : ReadBare(line, ref i));
        }
    }

    private static string ReadBare(string line, ref int i)
    {
        var start = i;
        for (; i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != Comment; i++)
            if (line[i] == Quote) throw new ScriptSyntaxException("unbalanced quote (quote the whole argument)");
        return line[start..i];
    }

    private static string ReadQuoted(string line, ref int i)
    {
        var text = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i++];
            if (c == Quote)
            {
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != Comment)
                    throw new ScriptSyntaxException("unbalanced quote (text right after a closing quote)");
                return text.ToString();
            }
            if (c == Escape && i < line.Length && line[i] is Quote or Escape) c = line[i++];
            text.Append(c);
        }
        throw new ScriptSyntaxException("unbalanced quote");
    }
}
