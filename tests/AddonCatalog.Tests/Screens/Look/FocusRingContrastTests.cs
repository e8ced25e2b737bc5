/*
 * Compares style colours directly, without drawing a frame: the ring colour comes from the widget
 * style, five surface colours come from the screen style, and TextContrast.Ratio gives the
 * contrast of each pair.
 */
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Tests.Support;
using Engine.Geometry;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>The focus ring, drawn just outside its control, stands out from every surface a control sits on by 3:1.</summary>
public sealed class FocusRingContrastTests
{
    private const double Required = 3.0;

    [Fact]
    public void The_focus_ring_stands_out_from_the_page_cards_raised_parts_and_their_hover_colours()
    {
        var ring = Color.FromHex(WidgetStyle.Load(AppBed.Assets).FocusRing.Color);
        var style = ScreenStyle.Load(AppBed.Assets);
        var surfaces = new[]
        {
            ("background", style.Background), ("card", style.CardColor), ("raised", style.RaisedColor),
            ("card under the pointer", style.CardHoverColor), ("raised under the pointer", style.RaisedHoverColor),
        };

        // Ratio ignores alpha, so a translucent colour counts as opaque here. Failing surfaces are
        // collected rather than asserted one by one, so one run names them all.
        var faint = surfaces.Select(s => (s.Item1, Ratio: TextContrast.Ratio(ring, Color.FromHex(s.Item2)))).Where(s => s.Ratio < Required).ToList();

        Assert.True(faint.Count == 0, string.Join(", ", faint.Select(s => $"{s.Item1}: {s.Ratio:F2}:1")));
    }
}
