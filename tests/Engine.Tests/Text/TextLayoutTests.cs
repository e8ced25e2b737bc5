/*
 * Checks plain text layout: wrapping, kerning, alignment, preferred and best-fit sizes, the text
 * length limit and the layout cache. Expected widths come from TextMeasure, which sums advances
 * and kerning without the layout engine, so the two calculations check one another. Tests that
 * count computed layouts or test cache limits build their own engine with chosen options; the
 * others use the engine made for that test instance. Counters such as LayoutsComputed and
 * CachedLayoutCount, together with reference equality, reveal whether a result came from the
 * cache.
 */
using System.Numerics;
using Engine.Text;
using static Engine.Tests.Text.TextMeasure;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private const float Size = 16;
    private readonly Font _font = fonts.Regular;
    private readonly TextLayoutEngine _engine = fonts.NewEngine();

    private float LineHeight => _font.VerticalMetrics(Size).LineHeight;

    /// <summary>
    /// The box is as wide as the second string plus the slack. A slack of 0.1 absorbs rounding,
    /// while -0.5 makes the box just too narrow for the whole text. In the expected lines, | marks
    /// a break, so "a||b" has an empty middle line. Spaces at a wrap are dropped, all three of them
    /// in "hello   world", and a word is cut only when it is wider than the box by itself.
    /// </summary>
    [Theory]
    [InlineData("hello world", "hello world", 0f, "hello world")]
    [InlineData("hello world", "hello world", -0.5f, "hello|world")]
    [InlineData("one two three", "one two", 0.1f, "one two|three")]
    [InlineData("hello   world", "world", 0.1f, "hello|world")]
    [InlineData("abcdefgh", "abc", 0.1f, "abc|def|gh")]
    [InlineData("hi abcdefgh", "abc", 0.1f, "hi|abc|def|gh")]
    [InlineData("a\nb c", "a b c d e", 0f, "a|b c")]
    [InlineData("a\n\nb", "a b c d e", 0f, "a||b")]
    [InlineData("ab cd\nabab", "ab", 0.1f, "ab|cd|ab|ab")]
    public void WrapsAtSpacesThenBetweenLetters(string text, string widthOf, float slack, string expectedLines)
    {
        var boxWidth = Width(_font, widthOf, Size) + slack;

        var layout = _engine.Layout(new TextLayoutRequest(text, Size, boxWidth, Flags: TextFlags.Wrap));

        Assert.Equal(expectedLines.Split('|'), LineTexts(layout));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= boxWidth));
    }

    [Fact]
    public void LineWidthsAreTheFaceAdvancesWithKerning()
    {
        var layout = _engine.Layout(new TextLayoutRequest("AVATAR To\nWAVE", Size));

        Assert.Equal(Width(_font, "AVATAR To", Size), layout.Lines[0].Width, 3);
        Assert.Equal(Width(_font, "WAVE", Size), layout.Lines[1].Width, 3);
        var v = layout.Glyphs[1];
        // The second glyph's pen position already includes the kerning of its pair, so it sits at
        // the advance of A plus the A-V adjustment.
        Assert.Equal(_font.Advance('A', Size) + _font.Kerning('A', 'V', Size), v.X, 3);
        // Proves that kerning really narrows this sample; with a font that has no kerning pairs
        // the width checks above would say nothing about it.
        Assert.True(layout.Lines[0].Width < "AVATAR To".Sum(letter => _font.Advance(letter, Size)));
    }

    [Fact]
    public void WithoutTheWrapFlagLongLinesStayWhole()
    {
        // The box of 10 is far narrower than the text, but without the flag the width serves only
        // alignment.
        var layout = _engine.Layout(new TextLayoutRequest("hello world again", Size, 10));

        Assert.Single(layout.Lines);
        Assert.False(layout.BrokeWords);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void AlignsEachLineInTheBoxWidth(TextAlign align, float shareOfFreeSpace)
    {
        const float box = 300;
        var layout = _engine.Layout(new TextLayoutRequest("wide line here\nshort", Size, box, Align: align));

        foreach (var (line, text) in layout.Lines.Zip(["wide line here", "short"]))
        {
            // Free space is taken per line, so the short line moves further than the wide one; the
            // share is 0 for left, one half for centre and 1 for right.
            var expected = (box - Width(_font, text, Size)) * shareOfFreeSpace;
            Assert.Equal(expected, line.X, 3);
            Assert.Equal(expected, layout.Glyphs[line.FirstGlyph].X, 3);
        }
    }

    [Fact]
    public void WithoutABoxWidthLinesAlignAgainstTheWidestLine()
    {
        var layout = _engine.Layout(new TextLayoutRequest("wide line here\nshort", Size, Align: TextAlign.Right));

        // With no box, the widest line stands in for it: the shorter line moves right by the
        // difference between the two widths.
        Assert.Equal(layout.Lines[0].Width - layout.Lines[1].Width, layout.Lines[1].X, 3);
    }

    [Theory]
    [InlineData(TextVerticalAlign.Top, 0f)]
    [InlineData(TextVerticalAlign.Middle, 0.5f)]
    [InlineData(TextVerticalAlign.Bottom, 1f)]
    public void AlignsTheBlockInTheBoxHeightWithLineSpacing(TextVerticalAlign align, float shareOfFreeSpace)
    {
        const float box = 200, spacing = 1.5f;
        var layout = _engine.Layout(new TextLayoutRequest("one\ntwo", Size, 100, box, VerticalAlign: align, LineSpacing: spacing));

        // Line spacing scales the step between lines, not the height of the first, so two lines at
        // 1.5 take 2.5 line heights rather than 3.
        var height = LineHeight + LineHeight * spacing;
        var top = (box - height) * shareOfFreeSpace;
        Assert.Equal(height, layout.Height, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(top + LineHeight * spacing, layout.Lines[1].Top, 3);
        Assert.Equal(top + _font.VerticalMetrics(Size).Ascent, layout.Glyphs[0].Baseline, 3);
    }

    [Fact]
    public void PreferredSizeIsWidestLineAndTotalHeight()
    {
        var unbounded = _engine.PreferredSize("hello world", Size);
        var wordWidth = Math.Max(Width(_font, "hello", Size), Width(_font, "world", Size));
        // Five units above the wider word leaves room for either word but not for both, which
        // forces two lines.
        var narrow = _engine.PreferredSize("hello world", Size, wordWidth + 5);

        Assert.Equal(new Vector2(Width(_font, "hello world", Size), LineHeight), unbounded);
        Assert.Equal(wordWidth, narrow.X, 3);
        Assert.Equal(2 * LineHeight, narrow.Y, 3);
        // Empty text still measures one line high, so an element sized by its content doesn't
        // collapse.
        Assert.Equal(new Vector2(0, LineHeight), _engine.PreferredSize("", Size));
    }

    [Fact]
    public void BestFitIsLimitedByWidth()
    {
        // The box is cut to the text's width at size 23, and 0.01 keeps rounding from rejecting
        // that size. Height is ample, so width alone decides. The request's own size of 0 plays no
        // part, as the search runs from 6 to 60.
        var box = Width(_font, "hello world", 23) + 0.01f;

        Assert.Equal(23, _engine.BestFitSize(new TextLayoutRequest("hello world", 0, box, 1000), 6, 60));
    }

    [Fact]
    public void BestFitIsLimitedByHeight()
    {
        // Two lines at size 31 just fill the height, while the width of 1000 is too large to
        // matter.
        var box = _font.VerticalMetrics(31).LineHeight * 2 + 0.01f;

        Assert.Equal(31, _engine.BestFitSize(new TextLayoutRequest("Hi\nthere", 0, 1000, box, TextFlags.Wrap), 6, 60));
    }

    [Fact]
    public void BestFitDoesNotSplitWordsToFit()
    {
        // With wrapping on and so much height, a larger size would fit if the word could be cut.
        // The answer must remain 12, the size at which the word is still whole.
        var box = Width(_font, "abcdefgh", 12) + 0.01f;

        Assert.Equal(12, _engine.BestFitSize(new TextLayoutRequest("abcdefgh", 0, box, 10_000, TextFlags.Wrap), 6, 60));
    }

    /// <summary>
    /// Nothing fits a box of 1 by 1, so the lower bound comes back instead of an error or a size
    /// below the range.
    /// </summary>
    [Fact]
    public void BestFitFallsBackToTheSmallestSize() =>
        Assert.Equal(6, _engine.BestFitSize(new TextLayoutRequest("no room", 0, 1, 1), 6, 60));

    [Fact]
    public void UnchangedTextsAreNotLaidOutAgain()
    {
        // The 2000 texts are all different and fewer than the capacity of 4096, so nothing is
        // evicted between the two passes and the second must be answered wholly from the cache.
        var requests = Enumerable.Range(0, 2000).Select(i => new TextLayoutRequest($"label {i}", Size, 120, 0, TextFlags.Wrap)).ToArray();
        var engine = fonts.NewEngine(cacheCapacity: 4096);
        var first = requests.Select(engine.Layout).ToArray();

        var second = requests.Select(engine.Layout).ToArray();

        Assert.Equal(2000, engine.LayoutsComputed);
        // Comparing by reference proves that the same layout objects came back, not merely equal
        // ones.
        Assert.Equal(first, second, ReferenceEqualityComparer.Instance);
    }

    [Fact]
    public void CacheEvictsTheLeastRecentlyUsedLayout()
    {
        var engine = fonts.NewEngine(cacheCapacity: 2);
        TextLayoutRequest a = new("a", Size), b = new("b", Size), c = new("c", Size);
        engine.Layout(a);
        engine.Layout(b);
        // A hit counts as use: this call makes b the oldest entry, so c pushes out b instead of a.
        // Three layouts have been computed by then; a is still a hit, and asking for b again makes
        // the fourth.
        engine.Layout(a);
        engine.Layout(c); // evicts b

        engine.Layout(a);
        Assert.Equal(3, engine.LayoutsComputed);
        engine.Layout(b);
        Assert.Equal(4, engine.LayoutsComputed);
        Assert.Equal(2, engine.CachedLayoutCount);
    }

    [Fact]
    public void SizeChangesTheCacheKey()
    {
        var small = _engine.Layout(new TextLayoutRequest("size", 10));
        var large = _engine.Layout(new TextLayoutRequest("size", 20));

        // If size were missing from the key, the second call would return the layout made at 10
        // and the widths would be equal.
        Assert.Equal(small.Width * 2, large.Width, 3);
    }

    [Theory]
    [InlineData(10_000_000, 1000, 1000)]
    [InlineData(999, 1000, 999)]
    [InlineData(10_000, 7, 6)] // the seventh unit would be half of the fourth "😀"
    public void ATextLongerThanTheLimitIsLaidOutOnlyUpToIt(int units, int maxTextLength, int laidOutUnits)
    {
        // The row with limit 7 uses emoji of two UTF-16 units each. Seven units would end inside
        // the fourth, so three whole ones, 6 units, are laid out.
        var text = maxTextLength == 7 ? string.Concat(Enumerable.Repeat("😀", units / 2)) : new string('w', units);
        var engine = new TextLayoutEngine(fonts.Library, new TextLayoutOptions { MaxTextLength = maxTextLength });

        var layout = engine.Layout(new TextLayoutRequest(text, Size, 300, Flags: TextFlags.Wrap));

        // Glyphs are converted back to UTF-16 because the limit counts units, not code points; the
        // sample texts have no spaces that a wrap could drop.
        Assert.Equal(laidOutUnits, layout.Glyphs.Sum(glyph => char.ConvertFromUtf32(glyph.CodePoint).Length));
    }

    [Fact]
    public void KeptLayoutsStayWithinTheGlyphBudgetHoweverManyWidthsALongTextIsLaidOutAt()
    {
        var text = new string('w', 5_000);
        // With 5,000 glyphs per layout, the budget of 20,000 holds at most four of them, long
        // before the capacity of 4096 entries is reached. Adding the small text's 5 glyphs to four
        // long layouts would exceed it, so at most three long ones remain beside it.
        var engine = new TextLayoutEngine(fonts.Library, new TextLayoutOptions { CacheCapacity = 4096, CacheGlyphBudget = 20_000 });

        for (var width = 100; width < 400; width++) engine.Layout(new TextLayoutRequest(text, Size, width, Flags: TextFlags.Wrap));
        var small = engine.Layout(new TextLayoutRequest("small", Size));

        Assert.InRange(engine.CachedGlyphCount, 5_000, 20_000);
        Assert.InRange(engine.CachedLayoutCount, 2, 4);
        Assert.Same(small, engine.Layout(new TextLayoutRequest("small", Size)));
    }

    [Fact]
    public void ALayoutAboveTheWholeGlyphBudgetIsStillKeptUntilTheNextOne()
    {
        // The 100 glyphs exceed the budget of 10 on their own. The newest layout is kept
        // regardless, otherwise such a text would be laid out again on every call.
        var engine = new TextLayoutEngine(fonts.Library, new TextLayoutOptions { CacheGlyphBudget = 10 });
        var request = new TextLayoutRequest(new string('w', 100), Size);

        var first = engine.Layout(request);

        Assert.Same(first, engine.Layout(request));
        Assert.Equal(1, engine.CachedLayoutCount);
    }
}
