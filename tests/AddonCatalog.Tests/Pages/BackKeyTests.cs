/*
 * Presses the back key on a PageScene and reads the effect from the scene's log of page events. A
 * press goes to the top page, or to that page's top overlay if it has one, which logs Escape and,
 * where the template allows, hides. The second class uses a template that forbids hiding, to show
 * that the escape is still delivered.
 */
using AddonCatalog.Templates;
using AddonCatalog.Tests.Support;
using Engine.UI;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class BackKeyTests : IDisposable
{
    private readonly PageScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_back_key_reaches_only_the_top_overlay_of_the_top_page()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.OpenOverlay(a, "O1");
        var top = _scene.OpenOverlay(a, "O2");
        _scene.Host.Run(1);
        // Drops the Show entries, so the log holds just what the key press causes.
        _scene.Log.Clear();

        _scene.Host.PressBack();

        Assert.Equal(["O2.Escape", "O2.Hide"], _scene.Log);
        Assert.False(top.IsInStack);
        // O1 stays: one press closes one level, not the page with its overlays.
        Assert.Single(a.LocalPageStack);
    }

    /// <summary>
    /// Neither the press on the empty stack nor the one at time scale 0 may leave a trace, so a
    /// single log check covers both. With the scale back at 1, one press logs one Escape, so the
    /// earlier press was dropped and not kept for later.
    /// </summary>
    [Fact]
    public void The_back_key_is_ignored_while_time_stands_still_and_when_no_page_is_open()
    {
        _scene.Host.PressBack();
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.Host.Services.Time.TimeScale = 0;
        _scene.Host.PressBack();

        Assert.Equal(["A.Show"], _scene.Log);
        _scene.Host.Services.Time.TimeScale = 1;
        _scene.Host.PressBack();
        Assert.Equal(["A.Show", "A.Escape", "A.Hide"], _scene.Log);
        Assert.Empty(_scene.Stack);
    }

    [Fact]
    public void Two_quick_presses_close_two_pages_the_second_reaching_the_page_just_moved_in()
    {
        _scene.Open("A");
        _scene.Host.Run(3);
        _scene.Open("B");
        _scene.Host.Run(3);
        _scene.Open("C");
        _scene.Host.Run(3);
        _scene.Log.Clear();

        _scene.Host.PressBack();
        // No frame runs between the presses, so C is still hiding and B has just begun to move in.
        // C left the stack as its hide began, which makes B the top page.
        _scene.Host.PressBack();

        Assert.Equal(["C.Escape", "C.Hide", "B.MoveIn", "B.Escape", "B.Hide", "A.MoveIn"], _scene.Log);
        // B turned back from just inside its move-in, so its way out is nearly twice the usual.
        _scene.Host.Run(4);
        Assert.Contains("C.Dispose", _scene.Log);
        Assert.Contains("B.Dispose", _scene.Log);
        Assert.Equal(["A"], _scene.Stack.Select(p => p.ToString()));
    }
}

[Collection(PageFrameworkCollection.Name)]
public sealed class BackKeyWithoutHideByEscapeTests : IDisposable
{
    private readonly PageScene _scene = new(page: new SimplePageTemplateValues { IsHideByEscape = false, Animation = TestAnimations.Slide });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_page_that_is_not_hidden_by_escape_stays_open_after_the_back_key_and_its_back_button()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);

        _scene.Host.PressBack();
        // The back button logs the same Escape as the key, hence two entries and no Hide.
        Assert.True(a.View.SceneObject.Find(TestPage.BackButtonName)!.GetComponent<Button>()!.Click());

        Assert.Equal(["A.Show", "A.Escape", "A.Escape"], _scene.Log);
        Assert.Equal([a], _scene.Stack);
        Assert.True(a.IsInStack);
    }
}
