/*
 * Counts layout runs to show which changes cause a new layout and which are skipped. The nested
 * Scene builds two canvases, each with a counting controller: one tree gets changed, the other
 * must stay still. Tests first run a few frames so that the initial layout settles, note the
 * counters, make one change, run more frames and compare. Without the settling frames, the first
 * layout would be counted as an effect of the change.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scene;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Layout;

/// <summary>A tree is laid out only after something layout depends on changed, until a pass changes nothing.</summary>
public class LayoutSkippingTests
{
    /// <summary>
    /// Sits beside the real layout group as a second controller, so it is called when its node is
    /// laid out but alters nothing itself.
    /// </summary>
    private sealed class CountingController : Component, ILayoutController
    {
        public int Runs;
        /// <summary>
        /// Counts on the horizontal step only, so that a pass covering both axes adds one and not
        /// two.
        /// </summary>
        public void SetLayoutHorizontal() => Runs++;
        public void SetLayoutVertical() { }
    }

    /// <summary>
    /// Holds the two trees and the single changes that the theory picks by name.
    /// </summary>
    private sealed class Scene
    {
        public Scene(TestHost host)
        {
            var canvas = host.AddCanvas("Changing");
            Column = Box(canvas, "Column", 0, 0, 400, 800);
            // The column sets its children's heights, so a new preferred height on the first child
            // changes its size and shifts the label below.
            Column.AddComponent(new VerticalLayoutGroup { ChildControlHeight = true });
            Counter = Column.AddComponent<CountingController>();
            First = Box(Column, "First", 0, 0, 400, 100);
            FirstElement = First.AddComponent(new LayoutElement { PreferredHeight = 100 });
            Label = Box(Column, "Label", 0, 0, 400, 100).AddComponent(new Engine.UI.Text { Content = "One line" });
            Hidden = Box(Column, "Hidden", 0, 0, 400, 100);
            // Starts inactive so that the "shown" change has a child to bring into the layout.
            Hidden.SetActive(false);
            var other = host.AddCanvas("Other", 1);
            OtherCounter = Box(other, "Still", 0, 0, 100, 100).AddComponent<CountingController>();
        }

        public SceneObject Column { get; }
        public CountingController Counter { get; }
        public CountingController OtherCounter { get; }
        public SceneObject First { get; }
        public LayoutElement FirstElement { get; }
        public Engine.UI.Text Label { get; }
        public SceneObject Hidden { get; }

        public void Change(string kind)
        {
            switch (kind)
            {
                case "nothing": break;
                case "move": Column.RectTransform.AnchoredPosition += new Vector2(0, -50); break;
                case "turn": First.RectTransform.Rotation = 30; break;
                case "size": Column.RectTransform.SizeDelta = new Vector2(500, 800); break;
                case "setting": FirstElement.PreferredHeight = 150; break;
                // Assigns the 100 already given in the constructor, so an assignment alone must
                // not count as a change.
                case "same setting": FirstElement.PreferredHeight = 100; break;
                case "text": Label.Content = "Two\\nlines"; break;
                case "child": _ = new SceneObject("New", Column); break;
                case "order": First.SetAsLastSibling(); break;
                case "shown": Hidden.SetActive(true); break;
                // A misspelt kind throws, since otherwise it would pass as a change that needs no
                // layout.
                default: throw new ArgumentException(kind);
            }
        }
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("move", false)]
    [InlineData("turn", false)]
    [InlineData("same setting", false)]
    [InlineData("size", true)]
    [InlineData("setting", true)]
    [InlineData("text", true)]
    [InlineData("child", true)]
    [InlineData("order", true)]
    [InlineData("shown", true)]
    public void Only_a_change_layout_depends_on_lays_the_tree_out_again_and_only_that_tree(string change, bool laidOut)
    {
        using var host = new TestHost();
        var scene = new Scene(host);
        host.Frame(3);
        var (before, otherBefore) = (scene.Counter.Runs, scene.OtherCounter.Runs);

        scene.Change(change);
        host.Frame(10);

        var runs = scene.Counter.Runs - before;
        // Ten frames ran, so a tree that never settled would count about ten. The second run is
        // allowed for the pass that finds nothing left to change.
        if (laidOut) Assert.InRange(runs, 1, 2);
        else Assert.Equal(0, runs);
        Assert.Equal(otherBefore, scene.OtherCounter.Runs);
    }

    /// <summary>
    /// The first child grows from 100 to 150, so the label's top edge drops by 50. Only one frame
    /// runs after the change, so a layout delayed to the next frame would fail here.
    /// </summary>
    [Fact]
    public void A_changed_setting_moves_what_follows_in_the_same_frame()
    {
        using var host = new TestHost();
        var scene = new Scene(host);
        host.Frame(3);
        var labelTop = scene.Label.RectTransform.WorldRect.YMax;

        scene.FirstElement.PreferredHeight = 150;
        host.Frame();

        Assert.Equal(labelTop - 50, scene.Label.RectTransform.WorldRect.YMax, 0.01f);
    }
}
