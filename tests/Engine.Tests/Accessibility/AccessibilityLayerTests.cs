/*
 * Tests AccessibilityLayer against a scene that TestHost runs frame by frame. The constructor
 * builds one page, with a closed box over it, and runs a first frame so that a snapshot exists. A
 * test then changes the scene or asks the layer for an action, lets the host run a frame, and
 * looks elements up by node name in the new snapshot. Requests to the layer are only accepted at
 * the call and take effect in the next frame, so the order of ask, frame and check matters.
 */
using Engine.Accessibility;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Accessibility;

public sealed class AccessibilityLayerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AccessibilityLayer _layer;
    private readonly SceneObject _page;
    private readonly SceneObject _box;
    /// <summary>
    /// Names of the buttons clicked, in order, filled by the listeners that Control adds; it stays
    /// empty while a press is only queued.
    /// </summary>
    private readonly List<string> _clicked = [];

    // A page with an icon button, a card (a button holding two texts and a picture), a toggle, a search field, a
    // heading text and a long scrolled list; a box over it with one button.
    public AccessibilityLayerTests()
    {
        // Enabled has to be set before the frame at the end of the constructor, because a layer
        // that is not enabled keeps the empty snapshot.
        _layer = new AccessibilityLayer(_host.Host, () => "Catalogue") { Enabled = true };
        _page = Box(_host.AddCanvas(), "Page", 0, 0, 1080, 1920);
        _page.AddComponent<FocusScope>();
        Control<Button>(_page, "MenuButton", 0).SceneObject.AddComponent(new Accessible { Label = AccessibleName.Fixed("Open menu") });
        var card = Control<Button>(_page, "CategoryCard", 1).SceneObject;
        TextIn(card, "NameText", "Worlds");
        TextIn(card, "CountText", "Add-ons: 12");
        SolidBox(card, "Picture", 0, 0, 50, 50);
        var toggle = Control<Toggle>(_page, "FavoriteButton", 2);
        toggle.SceneObject.AddComponent(new Accessible { Label = AccessibleName.Fixed("Favourite") });
        var field = SolidBox(_page, "SearchInput", 0, 700, 600, 100).AddComponent<InputField>();
        // The field gets no Accessible label, so the name expected for it, "Search add-ons", can
        // only come from this placeholder.
        field.Placeholder = TextIn(field.SceneObject, "Hint", "Search add-ons").GetComponent<Engine.UI.Text>();
        TextIn(_page, "HeaderText", "Categories");
        AddList();
        _box = SolidBox(_page, "Box", 100, 1200, 800, 400);
        _box.AddComponent<FocusScope>();
        _box.AddComponent(new Accessible { Role = AccessibleRole.Dialog, Modal = true, Label = AccessibleName.Fixed("Delete?") });
        Control<Button>(_box, "YesButton", 0);
        // The box starts closed, so the first snapshot has the page uncovered and holds no
        // YesButton.
        _box.SetActive(false);
        _host.Frame();
    }

    /// <summary>
    /// Read anew on each use, since a frame can replace the snapshot. An element fetched before a
    /// frame keeps its old states and must be looked up again.
    /// </summary>
    private AccessibilitySnapshot Tree => _layer.Snapshot;

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a lookup also proves that exactly
    /// one element has that name.
    /// </summary>
    private AccessibleNode Node(string name) => Tree.Nodes.Single(n => n.NodeName == name);

    private T Control<T>(SceneObject parent, string name, int row) where T : Selectable, new()
    {
        // Rows are 150 apart and 120 high, which leaves a gap of 30: row 0 starts at 20, row 2 at
        // 320.
        var node = SolidBox(parent, name, 20, 20 + 150 * row, 400, 120);
        var control = node.AddComponent<T>();
        // Only buttons report to _clicked; a toggle has to be checked through its Checked state.
        if (control is Button button) button.OnClick.AddListener(() => _clicked.Add(name));
        return control;
    }

    private static SceneObject TextIn(SceneObject parent, string name, string content)
    {
        var node = Box(parent, name, 0, 0, 300, 40);
        node.AddComponent<Engine.UI.Text>().Content = content;
        return node;
    }

    // Forty rows in a 300-pixel viewport: the last ones lie below it.
    private void AddList()
    {
        // The content is 40 * 100 = 4000 high in a viewport of 300, so most rows lie outside the
        // mask.
        var viewport = SolidBox(_page, "List", 0, 900, 1080, 300);
        viewport.AddComponent<RectMask>();
        var content = Box(viewport, "Content", 0, 0, 1080, 40 * 100);
        viewport.AddComponent<ScrollView>().Content = content.RectTransform;
        // Each row is made at row 0 and then moved, as y grows upwards here: Row0 stays at the
        // top, Row39 goes to -3900.
        for (var i = 0; i < 40; i++) Control<Button>(content, $"Row{i}", 0).SceneObject.RectTransform.AnchoredPosition = new(0, -100 * i);
        foreach (var row in content.Children) TextIn(row, "RowText", $"Row {row.Name}");
    }

    /// <summary>
    /// The cases cover where a name comes from: a fixed label (MenuButton), the texts inside a
    /// control joined with a comma (CategoryCard), a placeholder (SearchInput), the text itself
    /// (HeaderText), or nothing, which gives an empty name (List).
    /// </summary>
    [Theory]
    [InlineData("MenuButton", AccessibleRole.PushButton, "Open menu", AccessibleActions.Press)]
    [InlineData("CategoryCard", AccessibleRole.PushButton, "Worlds, Add-ons: 12", AccessibleActions.Press)]
    [InlineData("FavoriteButton", AccessibleRole.ToggleButton, "Favourite", AccessibleActions.Toggle)]
    [InlineData("SearchInput", AccessibleRole.Entry, "Search add-ons", AccessibleActions.None)]
    [InlineData("HeaderText", AccessibleRole.Text, "Categories", AccessibleActions.None)]
    [InlineData("List", AccessibleRole.ScrollPane, "", AccessibleActions.None)]
    public void Controls_and_texts_become_elements_with_their_role_name_and_actions(string node, AccessibleRole role, string name, AccessibleActions actions)
    {
        var element = Node(node);
        Assert.Equal((role, name, actions), (element.Role, element.Name, element.Actions));
        Assert.True(element.Has(AccessibleStates.Enabled | AccessibleStates.Visible | AccessibleStates.Showing));
    }

    [Fact]
    public void What_only_draws_stays_out_and_a_controls_texts_are_its_name_not_elements()
    {
        Assert.DoesNotContain(Tree.Nodes, n => n.NodeName is "Picture" or "NameText" or "CountText" or "Hint" or "Page" or "Content");
        var root = Tree.Root!;
        Assert.Equal((AccessibleRole.Frame, "Catalogue"), (root.Role, root.Name));
        // The list's rows hang on the scroll pane although an object that only lays them out lies between.
        Assert.Equal(40, Tree.ChildrenOf(Node("List")).Count(n => n.Role == AccessibleRole.PushButton));
        // Checks the links both ways: the parent named by ParentId must exist and must list the
        // element among its children. The root is left out because it has no parent in the tree.
        Assert.All(Tree.Nodes.Where(n => n.Id != AccessibilitySnapshot.RootId), n => Assert.Contains(n.Id, Tree.Find(n.ParentId)!.Children));
    }

    [Fact]
    public void Rows_scrolled_out_of_the_list_are_visible_but_not_showing()
    {
        Assert.True(Node("Row0").Has(AccessibleStates.Showing));
        // Row39 lies 3900 down in a viewport of 300. It stays in the tree and counts as Visible
        // because it is active, and only Showing tells that it is clipped away.
        var last = Node("Row39");
        Assert.True(last.Has(AccessibleStates.Visible));
        Assert.False(last.Has(AccessibleStates.Showing));
    }

    [Fact]
    public void An_open_box_covers_the_page_so_only_the_box_is_showing_until_it_closes()
    {
        _box.SetActive(true);
        _host.Frame();
        // The covered button loses Showing but is still an element, otherwise Node would throw
        // here.
        Assert.False(Node("MenuButton").Has(AccessibleStates.Showing));
        Assert.True(Node("YesButton").Has(AccessibleStates.Showing));
        var dialog = Node("Box");
        Assert.Equal(AccessibleRole.Dialog, dialog.Role);
        Assert.True(dialog.Has(AccessibleStates.Modal | AccessibleStates.Showing));

        _box.SetActive(false);
        _host.Frame();
        Assert.True(Node("MenuButton").Has(AccessibleStates.Showing));
        // A deactivated object leaves the tree altogether, unlike a covered or scrolled one, which
        // only loses Showing.
        Assert.DoesNotContain(Tree.Nodes, n => n.NodeName == "YesButton");
    }

    [Fact]
    public void Toggle_and_focus_states_follow_the_controls()
    {
        // The first Tab lands on MenuButton and the second on CategoryCard. No Frame call follows,
        // so the test relies on Key itself to bring the snapshot up to date.
        _host.Key(Key.Tab);
        _host.Key(Key.Tab);
        Assert.Equal(Node("CategoryCard").Id, Tree.FocusedId);
        // The mask drops all other states, so the comparison demands both focus bits and ignores
        // the rest.
        Assert.Equal(AccessibleStates.Focused | AccessibleStates.Focusable, Node("CategoryCard").States & (AccessibleStates.Focused | AccessibleStates.Focusable));
        Assert.False(Node("MenuButton").Has(AccessibleStates.Focused));

        var toggle = Node("FavoriteButton");
        Assert.True(toggle.Has(AccessibleStates.Checkable));
        Assert.False(toggle.Has(AccessibleStates.Checked));
        // Set on the control itself, not through the layer, so the new state can reach the tree
        // only when the next frame takes a snapshot.
        _host.Scene.Roots[0].Find("FavoriteButton")!.GetComponent<Toggle>()!.IsOn = true;
        _host.Frame();
        Assert.True(Node("FavoriteButton").Has(AccessibleStates.Checked));
    }

    [Fact]
    public void Actions_asked_from_another_thread_run_on_the_main_thread_in_the_next_frame()
    {
        // Ids are taken on the test's thread beforehand; the reader thread hands over nothing but
        // ids and values.
        var card = Node("CategoryCard").Id;
        var toggle = Node("FavoriteButton").Id;
        var field = Node("SearchInput").Id;
        var asked = (false, false, false, false);
        var reader = new Thread(() => asked = (_layer.Perform(card, AccessibleActions.Press), _layer.Perform(toggle, AccessibleActions.Toggle),
            _layer.SetText(field, "sky"), _layer.Focus(field)));
        reader.Start();
        // Join makes sure that all four requests were made, and their answers stored, before the
        // checks below.
        reader.Join();
        Assert.Equal((true, true, true, true), asked);
        // True meant accepted, not done: no click may have run on the reader's thread.
        Assert.Empty(_clicked);

        _host.Frame();
        Assert.Equal(["CategoryCard"], _clicked);
        Assert.True(Node("FavoriteButton").Has(AccessibleStates.Checked));
        var entry = Node("SearchInput");
        Assert.Equal("sky", entry.Text!.Value.Content);
        Assert.True(entry.Has(AccessibleStates.Focused));
    }

    [Fact]
    public void A_fields_caret_and_selection_are_in_the_tree_and_a_reader_sets_them_in_the_next_frame_giving_it_the_keyboard()
    {
        var field = _page.Find("SearchInput")!.GetComponent<InputField>()!;
        field.Value = "sky isle";
        field.Focus();
        // Selects the last word backwards: "isle" spans 4 to 8 and the caret ends at its start,
        // hence the state (caret 4, start 4, end 8).
        _host.Send(InputEvent.Press(Key.Left, KeyModifiers.Control | KeyModifiers.Shift));
        Assert.Equal(new AccessibleTextState("sky isle", 4, 4, 8), Node("SearchInput").Text);

        var id = Node("SearchInput").Id;
        // Moves the focus away first, so that the later check on FocusedId proves that Select
        // alone gives the field the keyboard.
        Assert.True(_layer.Focus(Node("MenuButton").Id));
        _host.Frame();
        Assert.False(Node("SearchInput").Text!.Value.HasSelection);
        var asked = (false, false);
        // The second request names a button, which has no text to select, so it is refused at the
        // call with false.
        var reader = new Thread(() => asked = (_layer.Select(id, 0, 3), _layer.Select(Node("MenuButton").Id, 0, 3)));
        reader.Start();
        reader.Join();
        Assert.Equal((true, false), asked);

        _host.Frame();
        // Selecting 0 to 3 marks "sky" and leaves the caret at the end, 3. With no selection, as
        // after SetCaret below, start and end both equal the caret.
        Assert.Equal((new AccessibleTextState("sky isle", 3, 0, 3), id), (Node("SearchInput").Text, Tree.FocusedId));
        Assert.True(_layer.SetCaret(id, 1));
        _host.Frame();
        Assert.Equal(new AccessibleTextState("sky isle", 1, 1, 1), Node("SearchInput").Text);
    }

    [Fact]
    public void Actions_the_element_lacks_or_on_a_disabled_control_do_nothing()
    {
        Assert.False(_layer.Perform(Node("HeaderText").Id, AccessibleActions.Press));
        Assert.False(_layer.Perform(Node("MenuButton").Id, AccessibleActions.Toggle));
        var card = _host.Scene.Roots[0].Find("CategoryCard")!.GetComponent<Button>()!;
        // Accepted while the card is enabled, then the card is disabled before the frame. The
        // queued press must be checked again when it runs, so nothing is clicked.
        Assert.True(_layer.Perform(Node("CategoryCard").Id, AccessibleActions.Press));
        card.Interactable = false;
        _host.Frame();
        Assert.Empty(_clicked);
        Assert.False(Node("CategoryCard").Has(AccessibleStates.Enabled));
    }

    [Fact]
    public void The_tree_is_taken_after_layout_and_an_element_keeps_its_id()
    {
        var before = Tree;
        var menu = Node("MenuButton").Id;

        // A layout group resizes the header text in the same frame the text changes.
        var header = _page.Find("HeaderText")!;
        // The header was built 40 high and now prefers 90. A snapshot taken before layout would
        // carry the old height and fail the comparison with WorldRect.
        header.AddComponent(new LayoutElement { PreferredHeight = 90 });
        var column = header.Parent!.AddComponent<VerticalLayoutGroup>();
        column.ChildControlHeight = true;
        _host.Frame();
        Assert.NotSame(before, Tree);
        Assert.Equal(menu, Node("MenuButton").Id);
        Assert.Equal(header.RectTransform.WorldRect.Height, Node("HeaderText").Bounds.Height);
    }

    [Fact]
    public void Bounds_are_window_pixels_from_the_top_left_at_the_drawn_scale()
    {
        // At a display scale of 0.5 the rectangle (100, 200, 300, 100) becomes (50, 100, 150, 50).
        // Zoom 2 then gives 0.5 * 2 = 1, so the scene's own numbers come back.
        using var small = new TestHost(540, 960, new TestHostOptions { DisplayScale = 0.5f });
        var layer = new AccessibilityLayer(small.Host, () => "") { Enabled = true };
        SolidBox(small.AddCanvas(), "Button", 100, 200, 300, 100).AddComponent<Button>();
        small.Frame();
        var bounds = layer.Snapshot.Nodes.Single(n => n.NodeName == "Button").Bounds;
        Assert.Equal(new Engine.Geometry.Rect(50, 100, 150, 50), bounds);

        small.Services.Zoom.Set(2);
        small.Frame();
        Assert.Equal(new Engine.Geometry.Rect(100, 200, 300, 100), layer.Snapshot.Nodes.Single(n => n.NodeName == "Button").Bounds);
    }

    [Fact]
    public void A_layer_nobody_listens_to_takes_no_tree()
    {
        using var quiet = new TestHost();
        var layer = new AccessibilityLayer(quiet.Host, () => "");
        SolidBox(quiet.AddCanvas(), "Button", 0, 0, 100, 100).AddComponent<Button>();
        quiet.Frame(3);
        // Same, not Equal: after three frames the layer must still hold the shared empty snapshot.
        // Enabling it later is enough for the next frame to take a tree.
        Assert.Same(AccessibilitySnapshot.Empty, layer.Snapshot);
        layer.Enabled = true;
        quiet.Frame();
        Assert.Contains(layer.Snapshot.Nodes, n => n.NodeName == "Button");
    }

    public void Dispose() => _host.Dispose();
}
