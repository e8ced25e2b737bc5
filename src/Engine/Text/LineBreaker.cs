namespace Engine.Text;

/// <summary>
/// Splits measured text into lines: at newlines always, and when wrapping, at the last space that keeps the line
/// within the width, or between letters when a single word is wider than the line. Spaces at a wrap are dropped
/// and do not count toward a wrapped line's width.
/// </summary>
internal sealed class LineBreaker(MeasuredText text, float maxWidth, bool wrap)
{
    // Absorbs float rounding so a text measured at exactly the box width still fits on one line.
    private const float WidthTolerance = 1e-3f;

    private readonly List<LineSpan> _lines = [];

    public bool BrokeWords { get; private set; }

    public List<LineSpan> Break()
    {
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !text.IsNewline(i)) continue;
            BreakParagraph(paragraphStart, i);
            paragraphStart = i + 1;
        }
        return _lines;
    }

    private void BreakParagraph(int start, int end)
    {
        if (!wrap)
        {
            _lines.Add(new LineSpan(start, end, text.Width(start, end)));
            return;
        }
        var lineStart = start;
        var lastWordEnd = -1;
        var pen = 0f;
        var i = start;
        while (i < end)
        {
            var step = text.StepAt(i, lineStart);
            if (text.IsSpace(i))
            {
                if (i > lineStart && !text.IsSpace(i - 1)) lastWordEnd = i;
                pen += step;
                i++;
                continue;
            }
            if (i > lineStart && pen + step > maxWidth + WidthTolerance)
            {
                lineStart = lastWordEnd > lineStart ? WrapAtSpace(lineStart, lastWordEnd, end) : WrapInWord(lineStart, i);
                lastWordEnd = -1;
                pen = text.Width(lineStart, i);
                continue;
            }
            pen += step;
            i++;
        }
        AddWrapped(lineStart, end);
    }

    private int WrapAtSpace(int lineStart, int wordEnd, int paragraphEnd)
    {
        AddWrapped(lineStart, wordEnd);
        var next = wordEnd;
        while (next < paragraphEnd && text.IsSpace(next)) next++;
        return next;
    }

    private int WrapInWord(int lineStart, int at)
    {
        if (!text.IsSpace(at - 1)) BrokeWords = true;
        AddWrapped(lineStart, at);
        return at;
    }

    private void AddWrapped(int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && text.IsSpace(visibleEnd - 1)) visibleEnd--;
        _lines.Add(new LineSpan(start, end, text.Width(start, visibleEnd)));
    }
}
