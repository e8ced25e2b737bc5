using AddonCatalog.Pages.Addon;
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>
/// Every text the screens draw stands out from what is behind it by at least 4.5:1, and every control's edge from
/// what is around it by 3:1, at the zoom's ends and at 100 %.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class TextContrastTests
{
    private static class Required
    {
        public const double Text = 4.5;
        public const double Edge = 3.0;
    }

    private static readonly string[] ScreenNames =
    [
        "categories", "add-ons list", "add-on page", "versions box", "favourites without any",
        "download running", "download done", "download failed", "leave dialogue",
        "review prompt", "share sheet", "message box", "screenshot lightbox",
    ];

    public static TheoryData<string, float> Screens
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var screen in ScreenNames)
                foreach (var zoom in new[] { 0.8f, 1f, 2f })
                    data.Add(screen, zoom);
            return data;
        }
    }

    public static TheoryData<string, float> EdgeScreens
    {
        get
        {
            var data = new TheoryData<string, float>();
            // Not the side menu, whose rows are told by their words, nor the lightbox of a single screenshot, which
            // has no control.
            foreach (var screen in ScreenOpeners.Names.Except(["side menu", "screenshot lightbox"]))
                foreach (var zoom in new[] { 0.8f, 1f, 2f })
                    data.Add(screen, zoom);
            return data;
        }
    }

    /// <summary>
    /// Every control that draws a boundary of its own (a field, a secondary button, a row, a toggle, the dropdown)
    /// shows it at 3:1 against what is around it. Read at the middle of each side: what the control paints just inside
    /// its rectangle, where it differs from what lies under the control, against the colour just outside. A control
    /// that paints nothing there of its own (an icon on the field it clears, a button laid over a card, which is told by
    /// its picture and words) and a picture that is a control (a screenshot) draw no boundary to read.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeScreens))]
    public void Every_control_that_draws_a_boundary_draws_it_at_3_to_1_against_what_is_around_it(string screen, float zoom)
    {
        using var bed = new AppBed(ScreenOpeners.Options(screen));
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        bed.Services.Zoom.Set(zoom);
        ScreenOpeners.Show(bed, screen, gate);
        bed.Frame(2);

        var boundaries = bed.Services.Input.Keyboard.TabOrder().Select(control => control.SceneObject)
            .Where(node => node.GetComponent<AddonCatalog.Loading.ImageLoader>() is null)
            .SelectMany(node => OwnBoundary(bed, node)).ToList();
        gate.Release(10);

        Assert.NotEmpty(boundaries);
        var faint = boundaries.Where(side => side.Ratio < Required.Edge).Select(side => side.ToString()).ToList();
        Assert.True(faint.Count == 0, $"{screen} at {zoom:P0}:\n{string.Join('\n', faint)}");
    }

    // The sides where what the control paints shows: with its own pictures hidden for a frame, the colour there changes.
    private static List<ControlEdges.Side> OwnBoundary(AppBed bed, SceneObject node)
    {
        var frame = bed.Host.Renderer.Context.List;
        var sides = ControlEdges.Read(frame, node.Name, bed.Host.Renderer.Context.WindowRectOf(node.RectTransform));
        var own = node.Components.OfType<Image>().Where(image => image.Enabled).ToList();
        own.ForEach(image => image.Enabled = false);
        bed.Frame();
        var drawn = sides.Where(side => ControlEdges.ColourAt(frame, side.InsidePoint) is not { } under || !ControlEdges.Alike(under, side.Inside)).ToList();
        own.ForEach(image => image.Enabled = true);
        bed.Frame();
        return drawn;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_readable(string screen, float zoom)
    {
        using var bed = new AppBed(AppBedOptions.With(ScreenOpeners.Catalogue));
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        bed.Services.Zoom.Set(zoom);
        ScreenOpeners.Show(bed, screen, gate);
        bed.Frame(2);

        var readings = TextContrast.Read(bed.Host.Renderer.Context.List);

        Assert.NotEmpty(readings);
        var faint = readings.Where(reading => reading.Ratio < Required.Text).Select(reading => reading.ToString()).ToList();
        Assert.True(faint.Count == 0, $"{screen} at {zoom:P0}:\n{string.Join('\n', faint)}");
        gate.Release(10);
    }
}
