/*
 * Checks how rich text markup turns into styled glyphs and clickable link areas. Most tests lay
 * out a marked-up string through Rich, then compare visible text, glyph styles or link rectangles
 * with widths that TextMeasure adds up directly from the font. Link tests also go the other way,
 * passing points to LinkAt and expecting the link's id inside its area and null outside. xUnit
 * creates the class anew for each test, so layouts cached by one test's engine can't affect
 * another, while the fonts are shared.
 */
using System.Numerics;
using Engine.Text;
using static Engine.Tests.Text.TextMeasure;

namespace Engine.Tests.Text;

public sealed class RichTextLayoutTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private const float Size = 16;
    private readonly Font _font = fonts.Regular;
    private readonly TextLayoutEngine _engine = fonts.NewEngine();

    /// <summary>
    /// Wrap is always set, but it only matters when a box width is given; the default of 0 leaves
    /// the line unbounded.
    /// </summary>
    private TextLayout Rich(string text, float boxWidth = 0) =>
        _engine.Layout(new TextLayoutRequest(text, Size, boxWidth, Flags: TextFlags.Rich | TextFlags.Wrap));

    /// <summary>
    /// A tag that isn't understood stays visible as typed. In the row with the empty link id the
    /// opening tag is shown, yet its closing tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> text", "bold text")]
    [InlineData("<color=#FF8800>warm</color> and <color=\"#00FF00AA\">green</color>", "warm and green")]
    [InlineData("<link=\"a\">one</link> <link=b>two</link>", "one two")]
    [InlineData("<i>kept</i>", "<i>kept</i>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<link=>x</link>", "<link=>x")]
    [InlineData("<color=red>x", "<color=red>x")]
    [InlineData("open <b", "open <b")]
    public void KnownTagsAreStrippedAndOthersShown(string text, string visible) =>
        Assert.Equal(visible, string.Concat(LineTexts(Rich(text))));

    [Fact]
    public void TagsAreTextWithoutTheRichFlag()
    {
        var layout = _engine.Layout(new TextLayoutRequest("<b>x</b>", Size));

        Assert.Equal("<b>x</b>", LineTexts(layout)[0]);
    }

    [Fact]
    public void BoldTagsUseTheBoldFaceAndItsAdvances()
    {
        var layout = Rich("a<b>W</b>a");

        Assert.Equal([FontStyle.Regular, FontStyle.Bold, FontStyle.Regular], layout.Glyphs.Select(glyph => glyph.Style));
        Assert.Equal(fonts.Library.Bold.Advance('W', Size), layout.Glyphs[1].Advance);
        // Guards the check above it: if both faces had the same advance for W, a layout that
        // measured with the wrong face would pass unnoticed.
        Assert.NotEqual(_font.Advance('W', Size), layout.Glyphs[1].Advance);
    }

    [Fact]
    public void LinkAreaCoversItsVisibleText()
    {
        var layout = Rich("Go to <link=\"home\">home page</link> now");

        var link = Assert.Single(layout.Links);
        var rect = Assert.Single(link.Rects);
        Assert.Equal("home", link.Id);
        Assert.Equal(Width(_font, "Go to ", Size), rect.X, 3);
        Assert.Equal(Width(_font, "home page", Size), rect.Width, 1);
        Assert.Equal("home", layout.LinkAt(rect.Center));
        // One unit from the left edge lies over "Go to", on the same line but before the link
        // starts.
        Assert.Null(layout.LinkAt(new Vector2(1, rect.Center.Y)));
        Assert.Null(layout.LinkAt(new Vector2(rect.XMax + 5, rect.Center.Y)));
    }

    [Fact]
    public void LinkSpanningLinesHasOneRectanglePerLine()
    {
        // The box just holds "manual faq", with 0.1 to spare for float rounding. The break
        // therefore falls inside the docs link, which needs one rectangle for "the" and another
        // for "manual".
        var layout = Rich("see <link=\"docs\">the manual</link> <link=\"faq\">faq</link>", Width(_font, "manual faq", Size) + 0.1f);

        Assert.Equal(["see the", "manual faq"], LineTexts(layout));
        var docs = layout.Links.Single(link => link.Id == "docs");
        Assert.Equal(2, docs.Rects.Count);
        Assert.Equal(layout.Lines[0].Top, docs.Rects[0].Y);
        Assert.Equal(layout.Lines[1].Top, docs.Rects[1].Y);
        Assert.Equal(0, docs.Rects[1].X, 3);
        Assert.Equal("docs", layout.LinkAt(docs.Rects[1].Center));
        var faq = layout.Links.Single(link => link.Id == "faq").Rects.Single();
        Assert.Equal("faq", layout.LinkAt(faq.Center));
        Assert.Null(layout.LinkAt(new Vector2((docs.Rects[1].XMax + faq.X) / 2, faq.Center.Y))); // the space between them
    }

    [Fact]
    public void LinksFollowAlignment()
    {
        const float box = 400;
        var layout = _engine.Layout(new TextLayoutRequest("<link=\"x\">centred</link>", Size, box, Flags: TextFlags.Rich, Align: TextAlign.Center));

        var rect = layout.Links[0].Rects[0];
        // The tags must not count towards the centred width, so the free space is split using only
        // the visible word.
        Assert.Equal((box - Width(_font, "centred", Size)) / 2, rect.X, 3);
        Assert.Equal("x", layout.LinkAt(new Vector2(box / 2, rect.Center.Y)));
    }
}
