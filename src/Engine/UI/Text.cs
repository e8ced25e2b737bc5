using System.Numerics;
using System.Text;
using Engine.Geometry;
using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text laid out in the object's rectangle. Sizes are reference units (the rectangle's local units); the text is
/// drawn at the rectangle's world scale. Text that does not fit is still drawn. Layouts and glyph quads are kept
/// until something that shapes them changes, so a static text costs a few comparisons per frame.
/// </summary>
public sealed class Text : Graphic, IShowsText, ILayoutElement, IHeightForWidth, IPointerClickHandler, ICursorSource
{
    /// <summary>The font size when none is set, in layout units.</summary>
    public const float DefaultFontSize = 36f;
    /// <summary>The smallest size best-fit sizing goes down to.</summary>
    public const int DefaultMinFontSize = 10;
    /// <summary>The largest size best-fit sizing goes up to.</summary>
    public const int DefaultMaxFontSize = 36;

    private float _fontSize = DefaultFontSize;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText;
    private float _lineSpacing = 1f;
    private readonly LayoutMemo _drawn = new();
    private readonly LayoutMemo _unwrapped = new();
    private readonly LayoutMemo _wrapped = new();
    private readonly GlyphRuns _runs = new();
    private (TextLayoutRequest Request, int Min, int Max, int Size)? _bestFit;
    private (string Content, string Shown)? _shown;
    private string _content = "";
    private bool _ellipsis;
    private (string Content, float Width, float Size, bool Bold, string Shown)? _ellipsised;

    /// <summary>The text shown (rich text where tags are given).</summary>
    public string Content { get => _content; set => SetLayoutValue(ref _content, value ?? ""); }

    /// <summary>Size in reference units; with <see cref="BestFit"/> the size used is chosen instead.</summary>
    public float FontSize { get => _fontSize; set => SetLayoutValue(ref _fontSize, value); }

    /// <summary>Whether the text is bold.</summary>
    public bool Bold { get => _bold; set => SetLayoutValue(ref _bold, value); }
    /// <summary>How the lines are placed across the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    /// <summary>How the lines are placed down the rectangle.</summary>
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Top;
    /// <summary>Whether the text wraps at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => SetLayoutValue(ref _wrap, value); }

    /// <summary>
    /// A line that does not wrap and is wider than the rectangle is drawn as the longest start of it, in whole letters,
    /// that fits with an ellipsis after it (nothing where not even one letter does). What the text says stays whole.
    /// </summary>
    public bool Ellipsis { get => _ellipsis; set => SetLayoutValue(ref _ellipsis, value); }

    /// <summary>Reads <c>&lt;b&gt;</c> and <c>&lt;link="id"&gt;</c> tags.</summary>
    public bool RichText { get => _richText; set => SetLayoutValue(ref _richText, value); }

    /// <summary>The space between lines, as a factor on the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayoutValue(ref _lineSpacing, value); }

    /// <summary>Draws at the largest whole size in [<see cref="MinFontSize"/>, <see cref="MaxFontSize"/>] that fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <inheritdoc cref="DefaultMinFontSize"/>
    public int MinFontSize { get; set; } = DefaultMinFontSize;
    /// <inheritdoc cref="DefaultMaxFontSize"/>
    public int MaxFontSize { get; set; } = DefaultMaxFontSize;

    /// <summary>Raised with the link's ID when a click lands on a link of a rich text.</summary>
    public event Action<string>? LinkClicked;

    /// <summary>The size drawn with: <see cref="FontSize"/>, or the best fit for the current rectangle.</summary>
    public float FontSizeUsed => SceneObject?.Scene is null ? FontSize : Layout.Size;

    /// <summary>The layout as drawn, in box space (the rectangle's top-left, y down, reference units).</summary>
    public TextLayout Layout => _drawn.Get(Services.Text, DrawRequest());

    /// <summary>What the user sees: the content with rich-text tags removed.</summary>
    public string ShownText => RichText ? StrippedContent() : _content;

    /// <summary>A caret to draw before the UTF-16 index of <see cref="Content"/> (set by the input field editing it).</summary>
    internal (int Index, float Width, Color Color)? Caret { get; set; }

    /// <summary>A selected range of the content, [Start, End) as UTF-16 indices, drawn behind the glyphs.</summary>
    internal (int Start, int End, Color Color)? Selection { get; set; }

    /// <summary>Whether the text is cut at its box (a field's text, which moves to keep the caret in view).</summary>
    internal bool ClipsToBox { get; set; }

    /// <summary>How far the text is moved left to keep a caret in view on a line wider than the box.</summary>
    internal float HorizontalOffset { get; private set; }

    /// <summary>
    /// How far the content is moved up inside the rectangle, in reference units: a multi-line field fuller than its box
    /// moves it to keep the caret's line in view, and the text is then clipped to its rectangle.
    /// </summary>
    internal float ScrollOffset { get; private set; }

    // Preferred sizes use FontSize even with best fit: best fit only shrinks the text into the rectangle it is given.
    /// <inheritdoc/>
    public float MinWidth => 0;
    /// <inheritdoc/>
    public float PreferredWidth => _unwrapped.Get(Services.Text, MeasureRequest(0)).Width;
    /// <inheritdoc/>
    public float FlexibleWidth => 0;
    /// <inheritdoc/>
    public float MinHeight => 0;

    /// <summary>The height wrapped at the current width, so it is read after the width has been laid out.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Width);

    /// <inheritdoc/>
    public float FlexibleHeight => 0;
    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <summary>The height the text needs at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width) => _wrapped.Get(Services.Text, MeasureRequest(width)).Height;

    // Sizes are measured when read; the memos make repeated reads free.
    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    /// <summary>The ID of the link under a world point, or null.</summary>
    public string? LinkAt(Vector2 worldPoint)
    {
        if (!RichText || SceneObject?.Scene is null) return null;
        var layout = Layout;
        var scale = RectTransform.WorldScale;
        if (layout.Links.Count == 0 || scale.X == 0 || scale.Y == 0) return null;
        var world = RectTransform.WorldRect;
        return layout.LinkAt(new Vector2((worldPoint.X - world.XMin) / scale.X, (world.YMax - worldPoint.Y) / scale.Y));
    }

    /// <summary>The hand over a link that something listens to; elsewhere the control this text belongs to decides.</summary>
    public PointerCursor? CursorAt(Vector2 worldPosition) =>
        LinkClicked is not null && LinkAt(worldPosition) is not null ? PointerCursor.Hand : null;

    /// <summary>A click on a link raises <see cref="LinkClicked"/>; any other click goes on to the control this text belongs to.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (LinkAt(pointer.Position) is { } link) LinkClicked?.Invoke(link);
        else PassClickOn(pointer);
    }

    /// <inheritdoc/>
    protected internal override void Draw(DrawContext context)
    {
        if (_content.Length == 0 && Caret is null) return;
        var world = RectTransform.WorldRect;
        var pixelsPerUnit = RectTransform.WorldScale.Y;
        if (pixelsPerUnit <= 0 || !context.WorldClip.Overlaps(world)) return;
        var layout = Layout;
        var origin = context.ToWindow(new Vector2(world.XMin - HorizontalOffset * pixelsPerUnit, world.YMax + ScrollOffset * pixelsPerUnit));
        var scrolled = ScrollOffset > 0 || (ClipsToBox && (HorizontalOffset > 0 || layout.Width > RectTransform.Rect.Width));
        if (scrolled) context.List.PushClip(context.ToWindow(world));
        if (Selection is { } selection) DrawSelection(context, layout, origin, pixelsPerUnit, selection);
        _runs.Refresh(layout, Services.Text.Fonts, origin, pixelsPerUnit);
        var color = EffectiveColor(context);
        _runs.Draw(context.List, color);
        if (Caret is { } caret) DrawCaret(context, layout, origin, pixelsPerUnit, caret);
        if (scrolled) context.List.PopClip();
    }

    /// <summary>
    /// Moves the content just enough that the line holding <paramref name="caretIndex"/> is inside the rectangle, never
    /// further than the content needs (an emptied field comes back to its top).
    /// </summary>
    internal void KeepInView(int caretIndex)
    {
        var layout = Layout;
        var height = RectTransform.Rect.Height;
        if (layout.Lines.Count == 0 || layout.Height <= height)
        {
            ScrollOffset = 0;
            return;
        }
        var line = layout.Lines[CaretPlacement.Find(layout, _content, caretIndex).Line];
        var offset = Math.Clamp(ScrollOffset, line.Top + line.Height - height, line.Top);
        ScrollOffset = Math.Clamp(offset, 0, layout.Height - height);
    }

    /// <summary>
    /// Moves a line wider than the box just enough sideways that the caret at <paramref name="caretIndex"/> is inside
    /// the box, with <paramref name="margin"/> to spare where there is room; a line that fits is not moved.
    /// </summary>
    internal void KeepInViewHorizontally(int caretIndex, float margin)
    {
        var layout = Layout;
        var width = RectTransform.Rect.Width;
        if (layout.Lines.Count == 0 || layout.Width <= width)
        {
            HorizontalOffset = 0;
            return;
        }
        var (x, _) = CaretPlacement.Find(layout, _content, caretIndex);
        // Where the box is narrower than the margins on both sides, the caret's right side wins.
        var offset = Math.Max(x + margin - width, Math.Min(HorizontalOffset, Math.Max(0, x - margin)));
        HorizontalOffset = Math.Max(0, Math.Min(offset, layout.Width + margin - width));
    }

    /// <summary>The UTF-16 index of the caret place nearest a world point, on the line under it.</summary>
    internal int IndexAt(Vector2 worldPoint)
    {
        var layout = Layout;
        var scale = RectTransform.WorldScale;
        if (layout.Lines.Count == 0 || scale.X <= 0 || scale.Y <= 0) return _content.Length;
        var world = RectTransform.WorldRect;
        var x = (worldPoint.X - world.XMin) / scale.X + HorizontalOffset;
        var y = (world.YMax - worldPoint.Y) / scale.Y + ScrollOffset;
        var line = 0;
        while (line < layout.Lines.Count - 1 && y > layout.Lines[line].Top + layout.Lines[line].Height) line++;
        var best = (Index: _content.Length, Distance: float.MaxValue);
        foreach (var stop in CaretPlacement.Stops(layout, _content))
        {
            if (stop.Line != line) continue;
            var distance = MathF.Abs(stop.X - x);
            if (distance < best.Distance) best = (stop.Index, distance);
        }
        return best.Index;
    }

    private void DrawSelection(DrawContext context, TextLayout layout, Vector2 origin, float pixelsPerUnit, (int Start, int End, Color Color) selection)
    {
        if (layout.Lines.Count == 0 || selection.End <= selection.Start) return;
        var (startX, startLine) = CaretPlacement.Find(layout, _content, selection.Start);
        var (endX, endLine) = CaretPlacement.Find(layout, _content, selection.End);
        // A selected line break shows as a little room at the end of its line.
        var lineBreak = layout.Size * 0.3f;
        for (var line = startLine; line <= endLine; line++)
        {
            var shape = layout.Lines[line];
            var left = line == startLine ? startX : shape.X;
            var right = line == endLine ? endX : shape.X + shape.Width + lineBreak;
            if (right <= left) continue;
            var rect = new Rect(origin.X + left * pixelsPerUnit, origin.Y + shape.Top * pixelsPerUnit,
                (right - left) * pixelsPerUnit, shape.Height * pixelsPerUnit);
            context.List.FillRect(rect, selection.Color.MultiplyAlpha(context.Alpha));
        }
    }

    private TextFlags Flags =>
        (Wrap ? TextFlags.Wrap : TextFlags.None) | (RichText ? TextFlags.Rich : TextFlags.None) | (Bold ? TextFlags.Bold : TextFlags.None);

    private TextLayoutRequest MeasureRequest(float width) =>
        new(_content, FontSize, width, 0, Flags, LineSpacing: LineSpacing);

    private TextLayoutRequest DrawRequest()
    {
        var box = RectTransform.Rect;
        var request = new TextLayoutRequest(DrawnContent(box.Width), FontSize, box.Width, box.Height, Flags, Alignment, VerticalAlignment, LineSpacing);
        return BestFit ? request with { Size = BestFitSize(request) } : request;
    }

    // Only a line nobody edits is shortened: a caret or a selection counts in the content's own letters.
    private string DrawnContent(float width)
    {
        if (!_ellipsis || _wrap || _richText || Caret is not null || Selection is not null || _content.Length == 0) return _content;
        if (_ellipsised is { } last && ReferenceEquals(last.Content, _content) && last.Width == width && last.Size == _fontSize && last.Bold == _bold)
            return last.Shown;
        var shown = _unwrapped.Get(Services.Text, MeasureRequest(0)).Width <= width ? _content : Shortened(width);
        _ellipsised = (_content, width, _fontSize, _bold, shown);
        return shown;
    }

    private string Shortened(float width)
    {
        const string mark = "…";
        var letters = System.Globalization.StringInfo.ParseCombiningCharacters(_content);
        var flags = _bold ? TextFlags.Bold : TextFlags.None;
        string Start(int count) => _content[..letters[count]].TrimEnd() + mark;
        var (low, high) = (0, letters.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Services.Text.PreferredSize(Start(middle), _fontSize, float.PositiveInfinity, flags).X <= width) low = middle;
            else high = middle - 1;
        }
        return low == 0 ? "" : Start(low);
    }

    private int BestFitSize(TextLayoutRequest request)
    {
        var max = Math.Max(MinFontSize, MaxFontSize);
        if (_bestFit is { } fit && fit.Min == MinFontSize && fit.Max == max && fit.Request.Equals(request)) return fit.Size;
        var size = Services.Text.BestFitSize(request, MinFontSize, max);
        _bestFit = (request, MinFontSize, max, size);
        return size;
    }

    private string StrippedContent()
    {
        if (_shown is { } shown && ReferenceEquals(shown.Content, _content)) return shown.Shown;
        var visible = new StringBuilder(_content.Length);
        foreach (var codePoint in RichTextParser.Parse(_content, readTags: true, FontStyle.Regular).CodePoints)
            visible.Append(char.ConvertFromUtf32(codePoint));
        _shown = (_content, visible.ToString());
        return _shown.Value.Shown;
    }

    // The router gives the click to the first handler it meets, which is this text when it sits on a button or a field;
    // handlers later on this object, then those above it, are next in line.
    private void PassClickOn(PointerEvent pointer)
    {
        var components = SceneObject.Components;
        for (var i = IndexOfSelf(components) + 1; i < components.Count; i++)
            if (TryClick(components[i], pointer)) return;
        for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (TryClick(component, pointer)) return;
    }

    private int IndexOfSelf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], this)) return i;
        return components.Count;
    }

    private static bool TryClick(Component component, PointerEvent pointer)
    {
        if (component is not IPointerClickHandler handler || !component.IsActiveAndEnabled) return false;
        handler.OnPointerClick(pointer);
        return true;
    }

    private void DrawCaret(DrawContext context, TextLayout layout, Vector2 origin, float pixelsPerUnit, (int Index, float Width, Color Color) caret)
    {
        if (layout.Lines.Count == 0) return;
        var (x, line) = CaretPlacement.Find(layout, _content, caret.Index);
        var top = layout.Lines[line].Top;
        var dest = new Rect(MathF.Round(origin.X + x * pixelsPerUnit), origin.Y + top * pixelsPerUnit,
            MathF.Max(1f, caret.Width * pixelsPerUnit), layout.Lines[line].Height * pixelsPerUnit);
        context.List.FillRect(dest, caret.Color.MultiplyAlpha(context.Alpha));
    }

    /// <summary>Remembers the last request and its layout, so an unchanged text never reaches the engine's cache.</summary>
    private sealed class LayoutMemo
    {
        private TextLayoutRequest _request;
        private TextLayout? _layout;

        public TextLayout Get(TextLayoutEngine engine, TextLayoutRequest request)
        {
            if (_layout is not null && _request.Equals(request)) return _layout;
            _layout = engine.Layout(request);
            _request = request;
            return _layout;
        }
    }

    /// <summary>The quads of the drawn layout, one run per face, rebuilt only when the layout or its placement changes.</summary>
    private sealed class GlyphRuns
    {
        private readonly GlyphRun[] _runs = [new(FontStyle.Regular), new(FontStyle.Bold)];
        private TextLayout? _layout;
        private Vector2 _origin;
        private float _pixelsPerUnit;

        public void Refresh(TextLayout layout, FontLibrary fonts, Vector2 origin, float pixelsPerUnit)
        {
            if (ReferenceEquals(layout, _layout) && origin == _origin && pixelsPerUnit == _pixelsPerUnit) return;
            foreach (var run in _runs) run.Build(layout, fonts, origin, pixelsPerUnit);
            (_layout, _origin, _pixelsPerUnit) = (layout, origin, pixelsPerUnit);
        }

        public void Draw(DrawList list, Color color)
        {
            foreach (var run in _runs) run.Draw(list, color);
        }
    }

    private sealed class GlyphRun(FontStyle style)
    {
        private GlyphQuad[] _quads = [];
        private GlyphAtlas? _atlas;
        private int _count;

        public void Build(TextLayout layout, FontLibrary fonts, Vector2 origin, float pixelsPerUnit)
        {
            _count = 0;
            _atlas = null;
            if (!layout.Contains(style)) return;
            _atlas = fonts.Atlas(style, TextQuadBuilder.PixelSizeFor(layout.Size, pixelsPerUnit));
            _count = TextQuadBuilder.Build(layout, style, _atlas, origin, pixelsPerUnit, ref _quads);
        }

        // The atlas texture is read at every draw: it is replaced when the atlas grows, and the quads stay valid.
        public void Draw(DrawList list, Color color)
        {
            if (_atlas is not null && _count > 0) list.DrawGlyphs(_atlas.Texture, _quads, _count, color);
        }
    }

    /// <summary>
    /// Where a caret before a UTF-16 index of a plain text sits: its pen position and line. Newlines and spaces
    /// dropped at a wrap have no glyph, so code points are matched to glyphs in order.
    /// </summary>
    private static class CaretPlacement
    {
        public static (float X, int Line) Find(TextLayout layout, string content, int caretIndex)
        {
            var glyphs = layout.Glyphs;
            var lines = layout.Lines;
            var (line, pen, glyph, index) = (0, lines[0].X, 0, 0);
            while (index < Math.Min(caretIndex, content.Length))
            {
                var codePoint = CodePointAt(content, index, out var length);
                if (codePoint == '\n') (line, pen) = NextLine(lines, line);
                else if (glyph < glyphs.Count && glyphs[glyph].CodePoint == codePoint)
                {
                    (line, pen) = (glyphs[glyph].Line, glyphs[glyph].X + glyphs[glyph].Advance);
                    glyph++;
                }
                index += length;
            }
            // Before a glyph the caret sits at its pen position, which also puts it at the start of a wrapped line.
            if (index < content.Length && glyph < glyphs.Count && glyphs[glyph].CodePoint == CodePointAt(content, index, out _))
                (line, pen) = (glyphs[glyph].Line, glyphs[glyph].X);
            return (pen, line);
        }

        /// <summary>Every place a caret can stand (before each code point, and at the end), with its pen position and line.</summary>
        public static List<(int Index, float X, int Line)> Stops(TextLayout layout, string content)
        {
            var glyphs = layout.Glyphs;
            var lines = layout.Lines;
            var stops = new List<(int Index, float X, int Line)>(content.Length + 1);
            var (line, pen, glyph, index) = (0, lines[0].X, 0, 0);
            while (index < content.Length)
            {
                var codePoint = CodePointAt(content, index, out var length);
                if (glyph < glyphs.Count && glyphs[glyph].CodePoint == codePoint)
                {
                    stops.Add((index, glyphs[glyph].X, glyphs[glyph].Line));
                    (line, pen) = (glyphs[glyph].Line, glyphs[glyph].X + glyphs[glyph].Advance);
                    glyph++;
                }
                else
                {
                    stops.Add((index, pen, line));
                    if (codePoint == '\n') (line, pen) = NextLine(lines, line);
                }
                index += length;
            }
            stops.Add((index, pen, line));
            return stops;
        }

        private static (int Line, float Pen) NextLine(IReadOnlyList<TextLine> lines, int line)
        {
            var next = Math.Min(line + 1, lines.Count - 1);
            return (next, lines[next].X);
        }

        private static int CodePointAt(string content, int index, out int length)
        {
            Rune.DecodeFromUtf16(content.AsSpan(index), out var rune, out length);
            return rune.Value == '\t' ? ' ' : rune.Value;
        }
    }
}
