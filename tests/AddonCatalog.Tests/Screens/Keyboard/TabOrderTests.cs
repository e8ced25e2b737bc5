using System.Globalization;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Tests.Screens.Keyboard;

/// <summary>
/// Tab goes over every screen's controls in reading order: along a line from left to right, line by line from the top
/// down, and a column to the right after the one beside it; a control inside another (a card's favourite star) comes
/// after it.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class TabOrderTests
{
    public static TheoryData<string, int, int> Screens
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            // The lightbox of the one screenshot has no control to Tab to.
            foreach (var screen in ScreenOpeners.Names.Where(name => name != "screenshot lightbox"))
                foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080) })
                    data.Add(screen, width, height);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_goes_in_reading_order(string screen, int width, int height)
    {
        using var bed = new AppBed(ScreenOpeners.Options(screen) with { Width = width, Height = height, DisplayScale = 1 });
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        ScreenOpeners.Show(bed, screen, gate);
        var keyboard = bed.Services.Input.Keyboard;
        var order = keyboard.TabOrder();
        var faults = new List<string>();

        // Once round, from wherever the screen put the focus; from the last control Tab goes back to the first.
        SceneObject? previous = null;
        for (var i = 0; i <= order.Count; i++)
        {
            bed.Press(Key.Tab);
            bed.Frame();
            var current = keyboard.Focused?.SceneObject;
            Assert.NotNull(current);
            var wrapped = current == order[0].SceneObject;
            // Both where they are now, so that a list the focus scrolled moves them alike.
            if (previous is not null && !wrapped && !InReadingOrder(WindowRect(bed, previous), WindowRect(bed, current)))
                faults.Add($"{Describe(bed, previous)} then {Describe(bed, current)}");
            previous = current;
        }
        gate.Release(10);

        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n{string.Join('\n', faults)}");
    }

    private static bool InReadingOrder(Rect first, Rect next)
    {
        if (Inside(next, first)) return true;
        var sameLine = first.YMin < next.Center.Y && next.Center.Y < first.YMax || next.YMin < first.Center.Y && first.Center.Y < next.YMax;
        if (sameLine) return next.Center.X > first.Center.X;
        // A column to the right starts again at its top, as in two columns of print.
        return next.Center.Y > first.Center.Y || next.XMin >= first.XMax - 0.5f;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static Rect WindowRect(AppBed bed, SceneObject node) => bed.Host.Renderer.Context.WindowRectOf(node.RectTransform);

    private static string Describe(AppBed bed, SceneObject node)
    {
        var rect = WindowRect(bed, node);
        return string.Create(CultureInfo.InvariantCulture, $"{node.Name} ({rect.X:F0}, {rect.Y:F0}, {rect.Width:F0}x{rect.Height:F0})");
    }
}
