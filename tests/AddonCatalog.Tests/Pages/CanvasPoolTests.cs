/*
 * Exercises the pool that gives pages their canvases: the sorting order of a lease, the reuse of
 * freed canvases and the absence of leaks over many openings. Some tests lease straight from the
 * pool, others open pages on the scene's stack and look at the canvases they end up with. A page
 * keeps its canvas until its hide has ended, so a closing page still occupies an order.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class CanvasPoolTests : IDisposable
{
    private readonly PageScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PooledCanvas Lease() => _scene.CanvasPool.GetFree();

    private static int Order(PooledCanvas canvas) => canvas.Canvas.SortingOrder;

    [Fact]
    public void Pages_alive_together_get_orders_1_2_3_and_a_later_page_draws_above_one_still_closing()
    {
        var a = _scene.Open("A");
        var b = _scene.Open("B");
        _scene.Stack.HideLast();
        var c = _scene.Open("C");

        Assert.Equal([1, 2, 3], new[] { a, b, c }.Select(p => p.View.Canvas!.Canvas.Canvas.SortingOrder));
        Assert.False(b.IsDisposed);
        // Flattens the canvases in drawing order to the views under them, so the check covers what
        // the renderer does and not just the order numbers.
        var drawOrder = _scene.Host.Host.Renderer.CanvasesInOrder(_scene.Host.Scene).SelectMany(root => root.Children);
        Assert.Equal(new[] { a, b, c }.Select(p => p.View.SceneObject), drawOrder.Where(v => v.Name == nameof(TestPage)));
    }

    /// <summary>
    /// A lease takes the highest order in use plus one, and gaps are not filled. Freeing 2 leaves 1
    /// and 3, so the next is 4; freeing 3 leaves 1 and 2, so the next is 3 again.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(1, 4)]
    public void With_orders_1_2_3_in_use_freeing_one_gives_the_next_lease_one_above_the_highest_left(int freed, int next)
    {
        var canvases = new[] { Lease(), Lease(), Lease() };

        _scene.CanvasPool.SetFree(canvases[freed - 1]);

        Assert.Equal(next, Order(Lease()));
    }

    [Fact]
    public void Freed_canvases_are_reused_longest_free_first_before_any_new_one_is_built()
    {
        var (first, second, third) = (Lease(), Lease(), Lease());
        _scene.CanvasPool.SetFree(second);
        _scene.CanvasPool.SetFree(first);
        // Freeing twice must queue the canvas once. Were it queued twice, the third lease below
        // would return first again instead of building a fourth canvas.
        _scene.CanvasPool.SetFree(first);

        Assert.Same(second, Lease());
        Assert.Same(first, Lease());
        Assert.Equal(3, _scene.CanvasPool.BuiltCount);
        Assert.NotSame(third, Lease());
        Assert.Equal(4, _scene.CanvasPool.BuiltCount);
    }

    [Fact]
    public void A_disposed_page_lease_returns_its_canvas_once()
    {
        // The lease gets no pool as an argument, yet its canvas lands in the scene's pool, so it
        // reaches that pool through shared state.
        var lease = new CanvasForPage();
        lease.Dispose();
        lease.Dispose();

        Assert.Equal(1, _scene.CanvasPool.FreeCount);
    }

    [Fact]
    public void Opening_and_closing_100_pages_builds_no_canvas_beyond_the_deepest_stack_and_leaks_no_scene_object()
    {
        var bottom = _scene.Open("Bottom");
        _scene.Host.Run(3);
        var objectsBefore = _scene.SceneObjectCount();

        for (var i = 0; i < 100; i++)
        {
            _scene.Open($"P{i}");
            // Every tenth round goes one page deeper: Bottom, P and Q make three, which is the
            // number of canvases built in the end.
            if (i % 10 == 0) _scene.Open($"Q{i}");
            _scene.Host.Run(3);
            while (_scene.Stack.Count > 1) _scene.Stack.HideLast();
            // Lets the hides finish, so both canvases are back in the pool before the next round
            // leases again.
            _scene.Host.Run(5);
        }

        Assert.Equal(3, _scene.CanvasPool.BuiltCount);
        Assert.Equal(3, _scene.Canvases().Count());
        // Only the two canvases built for the deepest moment stay behind, empty and free.
        Assert.Equal(objectsBefore + 2, _scene.SceneObjectCount());
        // Bottom still holds the third canvas.
        Assert.Equal(2, _scene.CanvasPool.FreeCount);
        Assert.Equal(0, _scene.Host.Services.Tweens.ActiveCount);
        Assert.Equal([bottom], _scene.Stack);
    }
}
