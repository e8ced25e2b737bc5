/*
 * Checks how a Text element measures, lays out and draws its content, and how it answers clicks on
 * links. Apart from the check of ShownText, the tests place texts on a canvas in a host of their
 * own, run a frame and read the layout or the glyph quads through the TextScene helpers. The fonts
 * are those found on the machine, so expected sizes come from the engine, a reference text or an
 * earlier frame rather than from fixed glyph widths. Drawn results follow a property change only
 * after another frame, so the order is set, Frame, read.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.Tests.Text;
using Engine.Text;
using Engine.UI;
using TestSupport;
using static Engine.Tests.TextElements.TextScene;

namespace Engine.Tests.TextElements;

using Text = Engine.UI.Text;

public sealed class TextTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    /// <summary>
    /// Mixes accented Latin and Cyrillic letters, with spaces to wrap at.
    /// </summary>
    private const string Sentence = "Zażółć gęślą jaźń, Україна";

    /// <summary>A screen whose scale factor draws every unit half a pixel.</summary>
    private static readonly TestHostOptions HalfScale = new() { DisplayScale = 0.5f };

    /// <summary>
    /// Sits on the parent of a text and counts the clicks the text does not take itself.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent pointer) => Clicks++;
    }

    [Fact]
    public void Preferred_size_is_the_engines_measure_whatever_the_window()
    {
        // Measured by separate engines, so no cached layout of a host can colour the result. The
        // width is taken with no limit given and the height at 300, the width of the text box
        // below.
        var expectedWidth = fonts.NewEngine().PreferredSize(Sentence, 36, flags: TextFlags.Wrap | TextFlags.Bold).X;
        var expectedHeight = fonts.NewEngine().PreferredSize(Sentence, 36, 300, TextFlags.Wrap | TextFlags.Bold).Y;

        foreach (var (width, height) in new[] { (1080, 1920), (540, 960), (1600, 900) })
        {
            using var host = new TestHost(width, height);
            var text = AddText(host.AddCanvas(), Sentence, 0, 0, 300, 100);
            text.Bold = true;
            host.Frame();

            Assert.Equal((expectedWidth, expectedHeight), (text.PreferredWidth, text.PreferredHeight));
            var scale = host.Scene.Roots[0].RectTransform.WorldScale.X;
            var ink = Ink(AllQuads(host));
            // The layout adds up advances while the quads cover ink, so the two widths agree only
            // within a tolerance that grows with the scale.
            Assert.Equal(text.Layout.Width * scale, ink.Right - ink.Left, 4 * scale + 1); // drawn at the canvas scale
        }
    }

    // Widths as shares of the whole line's: room for it all, for a few letters, for not even one.
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.02f, true)]
    public void An_ellipsised_line_too_wide_for_its_box_is_drawn_as_its_start_and_an_ellipsis_and_says_it_all(float share, bool shortened)
    {
        using var host = new TestHost(1280, 720);
        var text = AddText(host.AddCanvas(), Sentence, 0, 0, 10, 60);
        (text.Wrap, text.Ellipsis) = (false, true);
        // Read while the box is only 10 wide: with wrapping off, this is the width of the whole
        // line, whatever the box.
        var whole = text.PreferredWidth;
        text.RectTransform.SizeDelta = new Vector2(whole * share, 60);
        host.Frame();

        var drawn = string.Concat(text.Layout.Glyphs.Select(glyph => char.ConvertFromUtf32(glyph.CodePoint)));
        Assert.Equal(Sentence, text.ShownText);
        Assert.True(text.Layout.Width <= whole * share, $"“{drawn}” is {text.Layout.Width} wide in {whole * share}.");
        // At 0.02 of the width not even the ellipsis fits, so nothing is drawn. At 0.5 the drawn
        // text without its last character must be a true start of the sentence.
        if (!shortened) Assert.Equal(Sentence, drawn);
        else if (share < 0.05f) Assert.Empty(drawn);
        else
        {
            Assert.EndsWith("…", drawn);
            Assert.StartsWith(drawn[..^1], Sentence);
        }
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(2f)]
    public void Text_is_rasterised_at_the_size_it_is_drawn_at_every_zoom_step(float zoom)
    {
        using var host = new TestHost(1280, 720, new TestHostOptions { Services = new Engine.Hosting.EngineServicesOptions { CanvasScaling = new Engine.UI.CanvasScaling(0.5f) } });
        AddText(host.AddCanvas(), "Zoom Ёж", 0, 0, 1200, 200);
        host.Services.Zoom.Set(zoom);
        host.Frame();

        var quads = AllQuads(host);
        Assert.NotEmpty(quads);
        // Equal source and destination sizes mean one atlas pixel for each window pixel, so no
        // glyph is stretched.
        Assert.All(quads, quad => Assert.Equal((quad.Source.Width, quad.Source.Height), (quad.Dest.Width, quad.Dest.Height)));
        var ink = Ink(quads);
        // The height must also follow the zoom: at zoom 2 the text is 36 * 0.5 * 2 = 36 pixels in
        // size, and the ink may be 21.6 to 46.8 high.
        Assert.InRange(ink.Bottom - ink.Top, 36 * 0.5f * zoom * 0.6f, 36 * 0.5f * zoom * 1.3f);
    }

    [Fact]
    public void Preferred_height_wraps_at_the_rectangle_width()
    {
        using var host = new TestHost();
        var text = AddText(host.AddCanvas(), Sentence, 0, 0, 2000, 50);
        host.Frame();
        var oneLine = text.PreferredHeight;

        // No frame runs after this, so PreferredHeight has to follow the new width at once.
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth / 2, 50);

        Assert.Equal(host.Services.Text.PreferredSize(Sentence, 36, text.PreferredWidth / 2).Y, text.PreferredHeight);
        Assert.True(text.PreferredHeight > oneLine * 1.5f);
        // Measures at the width passed in, so the narrowed rectangle does not matter.
        Assert.Equal(oneLine, text.GetPreferredHeight(2000));
        text.Wrap = false;
        Assert.Equal(oneLine, text.PreferredHeight);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var crowded = AddText(canvas, string.Join(' ', Enumerable.Repeat(Sentence, 4)), 0, 0, 400, 120);
        var roomy = AddText(canvas, "OK", 0, 200, 400, 120);
        foreach (var text in new[] { crowded, roomy }) (text.BestFit, text.MinFontSize, text.MaxFontSize) = (true, 8, 40);
        host.Frame();

        Assert.InRange(crowded.FontSizeUsed, 8, 39);
        Assert.True(crowded.Layout.Height <= 120 && crowded.Layout.Width <= 400);
        // Lays the same text out one size up. That it is too tall or has to break words proves
        // that the chosen size is the largest that fits.
        var oneUp = host.Services.Text.Layout(new TextLayoutRequest(crowded.Content, crowded.FontSizeUsed + 1, 400, 120, TextFlags.Wrap));
        Assert.True(oneUp.Height > 120 || oneUp.BrokeWords);
        Assert.Equal(40, roomy.FontSizeUsed);
    }

    [Theory]
    [InlineData(TextAlign.Center, TextVerticalAlign.Top, 0.5f, 0f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Top, 1f, 0f)]
    [InlineData(TextAlign.Left, TextVerticalAlign.Middle, 0f, 0.5f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 1f, 1f)]
    public void Alignment_moves_the_glyphs_across_the_free_space(TextAlign align, TextVerticalAlign vertical, float fx, float fy)
    {
        using var host = new TestHost(540, 960, HalfScale);
        var canvas = host.AddCanvas();
        // Both texts share one rectangle and differ only in alignment, so the distance between
        // their first glyphs is the shift alone.
        var reference = AddText(canvas, "Hello", 100, 100, 600, 300);
        var aligned = AddText(canvas, "Hello", 100, 100, 600, 300);
        (aligned.Alignment, aligned.VerticalAlignment) = (align, vertical);
        host.Frame();

        var runs = Commands(host, DrawKind.Glyphs);
        var (from, to) = (Quads(runs[0])[0].Dest, Quads(runs[1])[0].Dest);
        // The free space in window pixels at scale 0.5. If the word were 100 units wide, 250
        // pixels would be free, and centring would move it by 125.
        var free = new Vector2(600 - reference.Layout.Width, 300 - reference.Layout.Height) * 0.5f;
        Assert.Equal(from.X + fx * free.X, to.X, 1f); // pen positions snap to whole pixels
        Assert.Equal(from.Y + fy * free.Y, to.Y, 1f);
        Assert.InRange(from.X, 50, 53); // the rectangle's top-left corner, (100, 100) at scale 0.5
        Assert.InRange(from.Y, 50, 50 + 36 * 0.5f);
    }

    [Theory]
    [InlineData("<b>Hi</b> <link=\"x\">there</link>", true, "Hi there")]
    [InlineData("<b>Hi</b> there", false, "<b>Hi</b> there")]
    [InlineData("a < b <i>c</i>", true, "a < b <i>c</i>")]
    public void Shown_text_is_what_the_user_reads(string content, bool rich, string shown)
    {
        var text = new Text { Content = content, RichText = rich };

        // Rich text drops the b and link tags, but a lone < and the i tags stay as written. No
        // host or frame is needed for this.
        Assert.Equal(shown, text.ShownText);
    }

    [Fact]
    public void A_click_on_a_link_names_it_and_other_clicks_reach_the_control_above()
    {
        using var host = new TestHost(540, 960, HalfScale);
        var button = Place(host.AddCanvas(), "Button", 100, 100, 900, 200);
        var control = button.AddComponent<ClickCounter>();
        // The text covers the whole button, so a click there meets the text first and reaches the
        // button only if the text passes it on.
        var text = AddText(button, "Read <link=\"terms\">the terms</link> first", 0, 0, 900, 200);
        text.RichText = true;
        var clicked = new List<string>();
        text.LinkClicked += clicked.Add;
        host.Frame();
        var link = text.Layout.Links.Single().Rects.Single();
        var topLeft = new Vector2(50, 50); // (100, 100) reference units at scale 0.5

        host.Click(topLeft + link.Center * 0.5f);
        Assert.Equal(["terms"], clicked);
        Assert.Equal(0, control.Clicks);

        // Four units from the left edge lies on the word "Read", which belongs to the text but not
        // to the link.
        host.Click(topLeft + new Vector2(4, link.Center.Y) * 0.5f);
        Assert.Equal(["terms"], clicked);
        Assert.Equal(1, control.Clicks);

        text.RaycastTarget = false;
        host.Frame();
        host.Click(topLeft + link.Center * 0.5f);
        // With RaycastTarget off, even a click right on the link adds nothing to the one already
        // recorded.
        Assert.Single(clicked);
    }

    [Fact]
    public void Static_texts_are_laid_out_once_and_redrawn_from_cached_quads()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var texts = Enumerable.Range(0, 200).Select(i => AddText(canvas, $"Row {i}", 0, i * 9, 300, 40)).ToArray();
        host.Frame(2);
        // The baseline is taken once the texts have been laid out. Later frames must not raise it,
        // and changing one text of the 200 must raise it by exactly one.
        var computed = host.Services.Text.LayoutsComputed;
        var before = AllQuads(host);

        host.Frame(5);
        Assert.Equal(computed, host.Services.Text.LayoutsComputed);
        Assert.Equal(before, AllQuads(host));

        texts[7].Content = "Changed";
        host.Frame();
        Assert.Equal(computed + 1, host.Services.Text.LayoutsComputed);
    }

    [Fact]
    public void Cached_quads_follow_moves_and_changes_of_scale_but_not_of_the_window_size()
    {
        using var host = new TestHost();
        var text = AddText(host.AddCanvas(), "Move me", 10, 10, 400, 60);
        host.Frame();
        var start = Ink(AllQuads(host));

        text.RectTransform.AnchoredPosition += new Vector2(30, -20);
        host.Frame();
        var moved = Ink(AllQuads(host));
        // Anchored y points up and window y down, so moving by -20 adds 20 to the top. At scale 1
        // the shift is whole pixels and compares exactly.
        Assert.Equal((start.Left + 30, start.Top + 20), (moved.Left, moved.Top));

        host.Window.Resize(540, 960);
        host.Frame();
        var resized = Ink(AllQuads(host));
        // Halving the window leaves the ink width as it was; only DisplayScale, set next, halves
        // it.
        Assert.Equal(moved.Right - moved.Left, resized.Right - resized.Left, 1f);

        host.Window.DisplayScale = 0.5f;
        host.Frame();
        var halved = Ink(AllQuads(host));
        Assert.Equal((moved.Right - moved.Left) / 2, halved.Right - halved.Left, 2f);
    }

    [Fact]
    public void Bold_runs_draw_on_their_own_atlas()
    {
        using var host = new TestHost();
        var text = AddText(host.AddCanvas(), "plain <b>strong</b>", 0, 0, 800, 60);
        text.RichText = true;
        host.Frame();

        var runs = Commands(host, DrawKind.Glyphs);
        // The 12 visible characters give 11 quads, five for "plain" and six for "strong", as the
        // space draws nothing.
        Assert.Equal([5, 6], runs.Select(run => run.GlyphCount));
        Assert.NotSame(runs[0].Texture, runs[1].Texture);
    }
}
