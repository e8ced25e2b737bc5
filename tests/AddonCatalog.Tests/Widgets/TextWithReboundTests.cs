/*
 * Checks that a text box takes the height its text needs. The TextWithRebound component does this
 * during a frame, after its text or width has changed, while the extension method on a text
 * element does it at once for a string passed in. Expected heights come from the text element's
 * own measurement, so no font metrics are written into the tests.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Views;
using Engine.Scene;
using TestSupport;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Widgets;

public class TextWithReboundTests
{
    private const string Long = "A description long enough to wrap over several lines at this width, and then some more words.";

    [Fact]
    public void The_height_follows_the_text_and_the_width_after_layout()
    {
        using var host = new TestHost();
        var node = WidgetScene.Box(host.AddCanvas(), "Description", Vector2.Zero, new Vector2(400, 10));
        var element = node.AddComponent<TextElement>();
        var rebound = node.AddComponent<TextWithRebound>();

        rebound.Text = Long;
        host.Frame();
        var tall = node.RectTransform.Height;
        Assert.Equal(element.GetPreferredHeight(400), tall);

        // Only the width changes here, so the new height must come from measuring the same text
        // again at 800.
        node.RectTransform.SizeDelta = new Vector2(800, tall);
        host.Frame();
        Assert.Equal(element.GetPreferredHeight(800), node.RectTransform.Height);
        Assert.True(node.RectTransform.Height < tall);
    }

    [Fact]
    public void Fitting_to_another_text_measures_that_text_and_best_fit_text_is_left_alone()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var plain = WidgetScene.Box(canvas, "Plain", Vector2.Zero, new Vector2(400, 10)).AddComponent<TextElement>();
        var fitted = WidgetScene.Box(canvas, "Fitted", Vector2.Zero, new Vector2(400, 10)).AddComponent<TextElement>();
        fitted.BestFit = true;
        // The probe holds the long text itself and is never refitted, so it gives the height to
        // expect while the content of the other two stays unset.
        var probe = WidgetScene.Box(canvas, "Probe", Vector2.Zero, new Vector2(400, 10)).AddComponent<TextElement>();
        probe.Content = Long;

        plain.ReboundRectTransformHeightFitText(Long);
        fitted.ReboundRectTransformHeightFitText(Long);

        Assert.Equal(probe.GetPreferredHeight(400), plain.RectTransform.Height);
        // Best-fit text keeps its starting height of 10, where the plain element grows for the
        // same string.
        Assert.Equal(10, fitted.RectTransform.Height);
    }
}
