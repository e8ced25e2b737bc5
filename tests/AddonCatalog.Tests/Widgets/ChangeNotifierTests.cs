/*
 * Checks that the child list and size notifiers report separately, by making one edit at a time
 * and comparing two counters at the end.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Scroll;
using Engine.Scene;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class ChangeNotifierTests
{
    [Fact]
    public void Added_removed_and_reordered_children_and_size_changes_are_each_told_once()
    {
        using var host = new TestHost();
        var node = WidgetScene.Box(host.AddCanvas(), "Node", Vector2.Zero, new Vector2(100, 100));
        var listChanges = 0;
        var sizeChanges = 0;
        node.AddComponent<OnChildrensListChangedNotifier>().OnChildrensListChanged += () => listChanges++;
        node.AddComponent<OnRectTransformSizeChangedNotifier>().OnSizeChanged += () => sizeChanges++;
        var first = new SceneObject("First", node);
        host.Frame(2);
        // Creating First counts as one list change, while the node's initial size is not reported.
        Assert.Equal((1, 0), (listChanges, sizeChanges));
        var edits = new Action[]
        {
            () => _ = new SceneObject("Second", node),
            () => first.SetAsLastSibling(),
            () => first.Destroy(),
            () => node.RectTransform.SizeDelta = new Vector2(120, 100),
        };

        foreach (var edit in edits)
        {
            edit();
            host.Frame(2);
        }

        // Adding Second, moving First behind it and destroying First make the three further list
        // changes; the new width makes the single size change.
        Assert.Equal((1 + 3, 1), (listChanges, sizeChanges));
    }
}
