/*
 * Counts what opening and closing pages leaves behind, then compares the cost of a frame with and
 * without pages. Churn and MeasureFrames each get a fresh host, scene and page stack from SetUp
 * and dispose them, so no run inherits another's objects. Animations follow a stepped clock that
 * is moved 1/60 s before each frame, while the cost of a frame is read from the real stopwatch.
 */
using System.Diagnostics;
using AddonCatalog.App.Creation;
using AddonCatalog.App;
using AddonCatalog.App.Paging;
using AddonCatalog.Templates;
using Engine;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// The page framework: opening and closing 100 pages in a row (canvases built, scene objects before and after), and
/// the median headless frame with three pages alive and the top one animating, against the same scene with no page.
/// </summary>
public static class PagesBench
{
    private const int Pages = 100;
    private const int Frames = 600;
    private static readonly TimeSpan FrameStep = TimeSpan.FromSeconds(1.0 / 60);

    public static void Run()
    {
        Churn();
        var baseline = MeasureFrames(pages: 0);
        var animating = MeasureFrames(pages: 3);
        Console.WriteLine($"headless frame, start scene, no page:      median {baseline:F3} ms");
        Console.WriteLine($"headless frame, 3 pages, top one animating: median {animating:F3} ms  ({animating / baseline:F1}x no page)");
    }

    /// <summary>
    /// One page stays open throughout, so each further page is the second on the stack. The 60
    /// frames after each change give its animation one simulated second to finish before the next
    /// change or count.
    /// </summary>
    private static void Churn()
    {
        var (host, clock, scene, stack) = SetUp();
        using (host)
        using (scene)
        {
            stack.ShowLast(new BenchPage(stack));
            Step(host, clock, 60);
            var before = CountObjects(host);
            for (var i = 0; i < Pages; i++)
            {
                stack.ShowLast(new BenchPage(stack));
                Step(host, clock, 60);
                stack.HideLast();
                Step(host, clock, 60);
            }
            var after = CountObjects(host);
            Console.WriteLine($"{Pages} pages opened and closed over one: {scene.CanvasPool.BuiltCount} canvases built (deepest stack 2), " +
                $"scene objects {before} before, {after} after (the second canvas, empty, stays in the pool)");
        }
    }

    /// <summary>
    /// Returns the median frame time in milliseconds with the given number of pages open; zero
    /// pages gives the baseline.
    /// </summary>
    private static double MeasureFrames(int pages)
    {
        var (host, clock, scene, stack) = SetUp();
        using (host)
        using (scene)
        {
            for (var i = 0; i < pages; i++)
            {
                stack.ShowLast(new BenchPage(stack));
                Step(host, clock, 60);
            }
            var times = new double[Frames];
            for (var i = 0; i < Frames; i++)
            {
                // Restarting the animation and moving the clock come before the timestamp, so only
                // RunFrame is measured.
                KeepAnimating(stack.Top);
                clock.Advance(FrameStep);
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            // With 600 sorted times this is index 300, the upper of the two middle values.
            return times[Frames / 2];
        }
    }

    /// <summary>
    /// Starts a new move only when the last one has ended, out if the page is active and in if it
    /// is not, so the top page keeps moving through all measured frames. Without a page it does
    /// nothing.
    /// </summary>
    private static void KeepAnimating(UISimplePage? top)
    {
        if (top is null || top.Animator.IsNowPlayingAnyAnimation) return;
        if (top.Transform.SceneObject.ActiveSelf) top.MoveOut();
        else top.MoveIn();
    }

    /// <summary>
    /// Builds the host, the templates and a scene that can create BenchPage, then runs one frame
    /// before handing them over. The caller owns host and scene, and its nested usings dispose the
    /// scene first.
    /// </summary>
    private static (EngineHost Host, SteppedClock Clock, AppStartScene Scene, SimplePageStack Stack) SetUp()
    {
        var clock = new SteppedClock();
#pragma warning disable CA2000 // The host owns its window and the caller disposes the host.
        var host = new EngineHost(new HeadlessWindow(1080, 1920), EngineServices.Create(clock));
#pragma warning restore CA2000
        var templates = PageTemplateContext.ForAssets(Path.Combine(AppContext.BaseDirectory, "assets"));
        var stack = new SimplePageStack();
        var scene = AppStartScene.SetUp(host.Scene, templates, stack, _ => { }, [new PageCreator<BenchPage, BenchPageElementsContainer>(() => BenchPage.Template(templates))]);
        Step(host, clock, 1);
        return (host, clock, scene, stack);
    }

    private static void Step(EngineHost host, SteppedClock clock, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(FrameStep);
            host.RunFrame();
        }
    }

    /// <summary>
    /// The added 1 counts the root itself beside its descendants.
    /// </summary>
    private static int CountObjects(EngineHost host) => host.Scene.Roots.Sum(root => 1 + root.Descendants().Count());
}
