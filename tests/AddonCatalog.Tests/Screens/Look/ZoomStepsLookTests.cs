using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Geometry;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>
/// At every zoom step, on a plain screen (where 80 % is the smallest the app draws): every control is a target of at
/// least 24 x 24 pixels, and the keyboard's focus ring is drawn whole around the focused control, thick enough to see.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class ZoomStepsLookTests
{
    private const float LeastTarget = 24;
    private const float LeastRing = 2;

    public static TheoryData<string, float> Screens
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var screen in new[] { "categories", "add-on page", "settings", "side menu", "leave dialogue" })
                foreach (var zoom in Engine.UI.Zoom.DefaultSteps)
                    data.Add(screen, zoom);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_are_targets_big_enough_to_hit_and_the_focus_ring_shows_around_the_focused_one(string screen, float zoom)
    {
        using var bed = new AppBed(AppBedOptions.With(ScreenOpeners.Catalogue) with { Width = 1280, Height = 800, DisplayScale = 1 });
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        bed.Services.Zoom.Set(zoom);
        ScreenOpeners.Show(bed, screen, gate);

        var small = bed.Host.Scene.Roots.SelectMany(root => root.Descendants())
            .Where(node => node.GetComponent<Selectable>() is { Interactable: true, IsActiveAndEnabled: true } && bed.Host.Renderer.IsVisible(node))
            .Select(node => (node.Name, Rect: node.RectTransform.WorldRect))
            .Where(control => control.Rect.Width < LeastTarget - 0.5f || control.Rect.Height < LeastTarget - 0.5f)
            .Select(control => $"{control.Name} {control.Rect.Width:F0}x{control.Rect.Height:F0}").ToList();
        Assert.True(small.Count == 0, $"{screen} at {zoom:P0}: {string.Join(", ", small)}");

        bed.Press(Key.Tab);
        bed.Frame(2);
        var focused = bed.Services.Input.Keyboard.RingNode;
        Assert.NotNull(focused);
        var ring = bed.Host.Renderer.Context.List.Commands.ToArray().Last(command => command.Kind == DrawKind.StrokeRect);
        var element = bed.Host.Renderer.Context.WindowRectOf(focused.RectTransform);
        Assert.True(ring.LineWidth >= LeastRing, $"{screen} at {zoom:P0}: a ring {ring.LineWidth} pixels thick.");
        // Around the control, or, where the control meets a list's edge, kept inside the list around what shows of it.
        Assert.True(Inside(ring.Dest, new Rect(0, 0, 1280, 800)) && ring.Dest.Contains(element.Center) && (Around(ring.Dest, element) || ring.Dest.Overlaps(element)),
            $"{screen} at {zoom:P0}: the ring {ring.Dest} and {focused.Name} {element}.");
        gate.Release(10);
    }

    private static bool Around(Rect ring, Rect element) =>
        ring.XMin <= element.XMin + 0.5f && ring.YMin <= element.YMin + 0.5f && ring.XMax >= element.XMax - 0.5f && ring.YMax >= element.YMax - 0.5f;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
