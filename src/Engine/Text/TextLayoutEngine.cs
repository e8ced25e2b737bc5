using System.Numerics;
using Engine.Geometry;

namespace Engine.Text;

/// <summary>
/// Lays out texts against the app's faces and keeps recent results, so unchanged texts cost a lookup per frame.
/// Main thread only.
/// </summary>
public sealed class TextLayoutEngine
{
    private readonly FontLibrary _fonts;
    private readonly int _maxTextLength;
    private readonly LruCache<TextLayoutRequest, TextLayout> _layouts;
    /// <summary>
    /// Keyed by the request with its size zeroed, then the smallest and largest size allowed.
    /// </summary>
    private readonly LruCache<(TextLayoutRequest, int, int), int> _bestFits;

    /// <summary>Lays out text with the library's faces.</summary>
    public TextLayoutEngine(FontLibrary fonts, TextLayoutOptions? options = null)
    {
        options ??= new TextLayoutOptions();
        _fonts = fonts;
        _maxTextLength = options.MaxTextLength;
        // The extra one gives a layout without glyphs some weight, so empty texts count toward the
        // budget too; 20 glyphs weigh 21.
        _layouts = new LruCache<TextLayoutRequest, TextLayout>(options.CacheCapacity, layout => layout.Glyphs.Count + 1, options.CacheGlyphBudget);
        _bestFits = new LruCache<(TextLayoutRequest, int, int), int>(options.BestFitCacheCapacity);
    }

    /// <summary>The faces and their atlases.</summary>
    public FontLibrary Fonts => _fonts;

    /// <summary>How many layouts are kept for reuse.</summary>
    public int CachedLayoutCount => _layouts.Count;

    /// <summary>Glyphs the kept layouts hold together (and one for each layout).</summary>
    public long CachedGlyphCount => _layouts.TotalWeight;

    /// <summary>Counts layouts actually computed (cache misses).</summary>
    public long LayoutsComputed { get; private set; }

    /// <summary>The layout of a request, reused when the same request came before.</summary>
    public TextLayout Layout(TextLayoutRequest request) => _layouts.GetOrAdd(request, Compute);

    /// <summary>Width of the widest line and total height, wrapping at <paramref name="maxWidth"/> when it is bounded.</summary>
    public Vector2 PreferredSize(string text, float size, float maxWidth = float.PositiveInfinity, TextFlags flags = TextFlags.Wrap) =>
        Layout(new TextLayoutRequest(text, size, maxWidth, 0, flags)).Extent;

    /// <summary>
    /// The largest integer size in [<paramref name="minSize"/>, <paramref name="maxSize"/>] at which the text fits the
    /// request's box without splitting a word; <paramref name="minSize"/> when none does. The request's size is ignored.
    /// </summary>
    public int BestFitSize(TextLayoutRequest request, int minSize, int maxSize)
    {
        if (maxSize < minSize) throw new ArgumentException("The largest size is below the smallest.", nameof(maxSize));
        // Size does not affect the answer, so zeroing it lets requests that differ only in size
        // share one entry.
        var key = (request with { Size = 0 }, minSize, maxSize);
        if (_bestFits.TryGet(key, out var cached)) return cached;
        var best = SearchBestFit(request, minSize, maxSize);
        _bestFits.Set(key, best);
        return best;
    }

    /// <summary>Drops every kept layout.</summary>
    public void ClearCache()
    {
        _layouts.Clear();
        _bestFits.Clear();
    }

    private int SearchBestFit(TextLayoutRequest request, int low, int high)
    {
        // Starts at the smallest size, which is therefore the answer when nothing fits.
        var best = low;
        while (low <= high)
        {
            // The search relies on a text that fits at one size also fitting at smaller ones. For
            // 10 to 20 where 13 is the largest fit: 15 fails, 12 fits, 13 fits, 14 fails, and 13
            // is returned.
            var middle = low + (high - low) / 2;
            // Calls Compute rather than Layout so trial sizes do not push useful layouts out of
            // the cache; each trial still adds to LayoutsComputed.
            if (Fits(Compute(request with { Size = middle }), request))
            {
                best = middle;
                low = middle + 1;
            }
            else high = middle - 1;
        }
        return best;
    }

    /// <summary>
    /// An unbounded side sets no limit, but a split word fails the size whatever the box.
    /// </summary>
    private static bool Fits(TextLayout layout, TextLayoutRequest request) =>
        !layout.BrokeWords
        && (!TextLayoutRequest.IsBounded(request.BoxWidth) || layout.Width <= request.BoxWidth)
        && (!TextLayoutRequest.IsBounded(request.BoxHeight) || layout.Height <= request.BoxHeight);

    private TextLayout Compute(TextLayoutRequest request)
    {
        LayoutsComputed++;
        var baseStyle = request.Flags.HasFlag(TextFlags.Bold) ? FontStyle.Bold : FontStyle.Regular;
        // The length limit is applied before parsing, so characters of tags count toward it.
        var rich = RichTextParser.Parse(WithinMaxLength(request.Text), request.Flags.HasFlag(TextFlags.Rich), baseStyle);
        var measured = new MeasuredText(rich, _fonts, request.Size);
        var breaker = new LineBreaker(measured, request.BoxWidth, request.Wraps);
        // Break must run before BrokeWords is read, since breaking is what sets it.
        var spans = breaker.Break();
        // Line metrics come from the base face alone, so a bold run inside regular text does not
        // change the line height.
        return new LayoutBuilder(request, measured, _fonts.Get(baseStyle).VerticalMetrics(request.Size)).Build(spans, breaker.BrokeWords);
    }

    // Never ends inside a surrogate pair.
    private string WithinMaxLength(string text)
    {
        if (text.Length <= _maxTextLength) return text;
        // With a limit of 5 and a high surrogate at index 4, the text is cut to 4 units and the
        // whole pair is dropped.
        var end = char.IsHighSurrogate(text[_maxTextLength - 1]) ? _maxTextLength - 1 : _maxTextLength;
        return text[..end];
    }

    /// <summary>Places measured lines in the box and collects glyphs and link areas.</summary>
    private sealed class LayoutBuilder(TextLayoutRequest request, MeasuredText text, FontVerticalMetrics metrics)
    {
        private readonly List<PositionedGlyph> _glyphs = new(text.Length);
        private readonly List<TextLine> _lines = [];
        /// <summary>
        /// Link index to its areas, at most one for each line the link touches.
        /// </summary>
        private readonly Dictionary<int, List<Rect>> _linkRects = new();

        public TextLayout Build(List<LineSpan> spans, bool brokeWords)
        {
            var widest = spans.Count == 0 ? 0f : spans.Max(span => span.Width);
            var pitch = metrics.LineHeight * request.LineSpacing;
            // Line spacing stretches only the gaps between lines, not the last line. Three lines
            // of height 20 at spacing 1.5 have a pitch of 30 and a height of 20 + 2 * 30 = 80.
            var height = spans.Count == 0 ? 0f : metrics.LineHeight + (spans.Count - 1) * pitch;
            var top = VerticalOffset(height);
            for (var line = 0; line < spans.Count; line++)
                AddLine(spans[line], line, HorizontalOffset(spans[line].Width, widest), top + line * pitch);
            return new TextLayout(request.Size, _lines, [.. _glyphs], Links(), new Vector2(widest, height), brokeWords);
        }

        private float HorizontalOffset(float lineWidth, float widest)
        {
            // Without a bounded width, lines align against the widest one, which itself gets
            // offset 0. In a box of 200, a line of 120 starts at 40 when centred and at 80 when
            // right-aligned.
            var box = TextLayoutRequest.IsBounded(request.BoxWidth) ? request.BoxWidth : widest;
            return request.Align switch
            {
                TextAlign.Center => (box - lineWidth) / 2f,
                TextAlign.Right => box - lineWidth,
                _ => 0f,
            };
        }

        private float VerticalOffset(float height)
        {
            // With no box height there is nothing to align against, so the text starts at the top.
            // Text taller than a bounded box gets a negative offset for Middle and Bottom.
            if (!TextLayoutRequest.IsBounded(request.BoxHeight)) return 0f;
            return request.VerticalAlign switch
            {
                TextVerticalAlign.Middle => (request.BoxHeight - height) / 2f,
                TextVerticalAlign.Bottom => request.BoxHeight - height,
                _ => 0f,
            };
        }

        private void AddLine(LineSpan span, int line, float x, float top)
        {
            var baseline = top + metrics.Ascent;
            var first = _glyphs.Count;
            var pen = x;
            for (var i = span.Start; i < span.End; i++)
            {
                // Kerning is skipped for the first glyph of a line, as in MeasuredText.StepAt; the
                // two must agree or glyphs would drift from the measured width.
                pen += i > span.Start ? text.KerningBefore[i] : 0f;
                var rich = text.Text;
                _glyphs.Add(new PositionedGlyph(rich.CodePoints[i], text.Glyphs[i], rich.Styles[i], pen, baseline, text.Advances[i], line));
                // Spaces add no area themselves, so a link's rectangle does not extend over its
                // leading or trailing spaces.
                if (rich.Links[i] != RichText.NoLink && !text.IsSpace(i))
                    AddToLink(rich.Links[i], pen, text.Advances[i], top);
                pen += text.Advances[i];
            }
            // The line refers to its glyphs by first index and count, so glyphs must be appended
            // line by line.
            _lines.Add(new TextLine(first, _glyphs.Count - first, x, top, baseline, span.Width, metrics.LineHeight));
        }

        // Letters of a link on one line merge into one rectangle, which also covers the spaces between them.
        private void AddToLink(int link, float x, float advance, float top)
        {
            if (!_linkRects.TryGetValue(link, out var rects)) _linkRects[link] = rects = [];
            var glyph = new Rect(x, top, advance, metrics.LineHeight);
            // Exact float comparison works because each glyph of a line receives the same top
            // value. Lines are added in order, so only the last rectangle can belong to the
            // current line.
            if (rects.Count > 0 && rects[^1].Y == top)
                rects[^1] = Rect.FromMinMax(Vector2.Min(rects[^1].Min, glyph.Min), Vector2.Max(rects[^1].Max, glyph.Max));
            else rects.Add(glyph);
        }

        /// <summary>
        /// Sorting by index puts links in the order they open in the text; a link without visible
        /// letters has no entry here.
        /// </summary>
        private List<TextLink> Links() =>
            [.. _linkRects.OrderBy(pair => pair.Key).Select(pair => new TextLink(text.Text.LinkIds[pair.Key], pair.Value))];
    }
}
