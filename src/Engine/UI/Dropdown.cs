using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Picks one of its options. A click, or Enter and Space while it has the focus, opens the list: a "Dropdown List"
/// object with a row per option (built by <see cref="ItemFactory"/> inside its "Dropdown Items"), placed under the
/// control's bottom edge as the last child of the topmost object (so it draws over the rest of that canvas), with a
/// blocker over the whole canvas just below it. Where the window has too little room below, the list opens above the
/// control if there is more room there, and it is never taller than the room it has: the rest scrolls. The open list
/// takes the keys: Tab, Up and Down move between the rows, Enter or Space chooses one. Clicking a row chooses it;
/// clicking the blocker or the back key closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, IHasValue
{
    /// <summary>The name of the open list's object.</summary>
    public const string ListName = "Dropdown List";
    /// <summary>The name of the object holding the list's items.</summary>
    public const string ItemsName = "Dropdown Items";
    /// <summary>The name of the layer that closes the list when clicked beside it.</summary>
    public const string BlockerName = "Dropdown Blocker";
    /// <summary>The height of an item when none is set, in layout units.</summary>
    public const float DefaultItemHeight = 60f;

    private readonly List<DropdownOption> _options = [];
    private readonly List<DropdownItem> _items = [];
    private int _value;
    private Image? _captionImage;
    private Action<string>? _captionTextSetter;
    private SceneObject? _list;
    private RectTransform? _itemsRect;
    private SceneObject? _blocker;
    private IDisposable? _backHandler;
    private bool _revealChosen;

    /// <summary>Raised with the new index when the user picks another option.</summary>
    public ListenerList<int> ValueChanged { get; } = new();
    /// <summary>The options, in order.</summary>
    public IReadOnlyList<DropdownOption> Options => _options;

    /// <summary>The index of the chosen option; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    object? IHasValue.Value => Value;

    /// <summary>Shows the chosen option's picture; disabled while that option has none.</summary>
    public Image? CaptionImage
    {
        get => _captionImage;
        set { _captionImage = value; RefreshShownValue(); }
    }

    /// <summary>Receives the chosen option's text (empty when none), e.g. to put it in a text element.</summary>
    public Action<string>? CaptionTextSetter
    {
        get => _captionTextSetter;
        set { _captionTextSetter = value; RefreshShownValue(); }
    }

    /// <summary>Builds a row inside the given list; null uses a plain row of <see cref="ItemHeight"/>.</summary>
    public Func<DropdownItemContext, SceneObject>? ItemFactory { get; set; }

    /// <summary>The height of an item of the open list.</summary>
    public float ItemHeight { get; set; } = DefaultItemHeight;
    /// <summary>The colour of the open list's background.</summary>
    public Color ListColor { get; set; } = Color.White;
    /// <summary>The colour of an item.</summary>
    public Color ItemColor { get; set; } = Color.White;
    /// <summary>The colour of the chosen item.</summary>
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    /// <summary>The colour of a row under the pointer; null leaves the row as it is.</summary>
    public Color? HighlightedItemColor { get; set; }
    /// <summary>The colour of the layer behind the open list.</summary>
    public Color BlockerColor { get; set; } = Color.Clear;

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _list is { IsDestroyed: false };
    /// <summary>The open list's object, or none while closed.</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    /// <summary>The rows of the open list, in option order; empty while it is closed.</summary>
    public IReadOnlyList<SceneObject> Items => IsExpanded ? [.. _items.Select(item => item.SceneObject)] : [];

    /// <summary>Replaces the options (the chosen index is kept within them).</summary>
    public void SetOptions(IEnumerable<DropdownOption> options)
    {
        _options.Clear();
        AddOptions(options);
    }

    /// <summary>Adds options after the others.</summary>
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        _value = ClampIndex(_value);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Chooses an option without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (!Interactable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <inheritdoc/>
    public void OnSubmit()
    {
        if (!IsExpanded) Open(fromKeyboard: true);
    }

    /// <summary>Opens the list.</summary>
    public void Show() => Open(fromKeyboard: false);

    private void Open(bool fromKeyboard)
    {
        if (IsExpanded || !Interactable || !IsActiveAndEnabled) return;
        var root = TopmostObject();
        _blocker = CreateBlocker(root);
        _list = CreateList(root);
        _itemsRect = CreateItems(_list);
        for (var i = 0; i < _options.Count; i++) AddItem(_itemsRect.SceneObject, i);
        // Before the scroll view, so the arrows move between the rows rather than scroll them.
        _list.AddComponent(new DropdownListKeys(_items, _value, fromKeyboard, Hide));
        AddScrolling(_list, _itemsRect);
        _revealChosen = true;
        PlaceList();
        // While open, the back key closes the list and goes no further.
        _backHandler = Services.Input.AddBackHandler(() =>
        {
            Hide();
            return true;
        });
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        _backHandler?.Dispose();
        _backHandler = null;
        _list?.Destroy();
        _blocker?.Destroy();
        _list = _blocker = null;
        _itemsRect = null;
        _items.Clear();
    }

    /// <summary>Shows the chosen option's caption and picture again.</summary>
    public void RefreshShownValue()
    {
        var option = _value < _options.Count ? _options[_value] : null;
        if (_captionImage is not null)
        {
            _captionImage.Sprite = option?.Image;
            _captionImage.Enabled = option?.Image is not null;
        }
        _captionTextSetter?.Invoke(option?.Text ?? "");
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsExpanded) return;
        PlaceList();
        RevealChosenOnce();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Hide();

    private void Set(int value, bool notify)
    {
        var index = ClampIndex(value);
        if (index == _value) return;
        _value = index;
        RefreshShownValue();
        if (notify) ValueChanged.Invoke(index);
    }

    private int ClampIndex(int value) => Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private SceneObject TopmostObject()
    {
        var node = SceneObject;
        while (node.Parent is not null) node = node.Parent;
        return node;
    }

    private SceneObject CreateBlocker(SceneObject root)
    {
        var blocker = new SceneObject(BlockerName, root);
        blocker.RectTransform.Stretch();
        blocker.AddComponent<Image>().Color = BlockerColor;
        blocker.AddComponent(new ClickRelay(Hide));
        return blocker;
    }

    private SceneObject CreateList(SceneObject root)
    {
        var list = new SceneObject(ListName, root);
        list.RectTransform.AnchorMin = list.RectTransform.AnchorMax = Vector2.Zero;
        list.RectTransform.Pivot = new Vector2(0, 1);
        list.AddComponent<Image>().Color = ListColor;
        list.AddComponent<RectMask>();
        list.AddComponent<FocusScope>();
        return list;
    }

    private static RectTransform CreateItems(SceneObject list)
    {
        var items = new SceneObject(ItemsName, list);
        var rect = items.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var group = items.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = true;
        items.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    private static void AddScrolling(SceneObject list, RectTransform items)
    {
        var scroll = list.AddComponent<ScrollView>();
        scroll.Content = items;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
    }

    private void AddItem(SceneObject items, int index)
    {
        var context = new DropdownItemContext(items, _options[index], index, index == _value);
        var item = (ItemFactory ?? CreateDefaultItem)(context);
        if (item.Parent != items) item.SetParent(items, worldPositionStays: false);
        if (item.GetComponent<Graphic>() is not { } graphic)
        {
            graphic = item.AddComponent<Image>();
            graphic.Color = Color.Clear;
        }
        var row = item.AddComponent(new DropdownItem(() => Choose(index)));
        if (HighlightedItemColor is { } highlighted)
        {
            row.TargetGraphic = graphic;
            row.NormalColor = graphic.Color;
            row.HighlightedColor = highlighted;
            row.PressedColor = highlighted;
        }
        _items.Add(row);
    }

    private SceneObject CreateDefaultItem(DropdownItemContext context)
    {
        var item = new SceneObject($"Item {context.Index}", context.List);
        item.RectTransform.SizeDelta = new Vector2(0, ItemHeight);
        item.AddComponent<Image>().Color = context.IsSelected ? SelectedItemColor : ItemColor;
        if (context.Option.Image is { } sprite)
        {
            var picture = new SceneObject("Item Image", item);
            picture.RectTransform.Stretch();
            var image = picture.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        return item;
    }

    /// <summary>
    /// Puts the list's top-left corner at the control's bottom-left corner, as wide as the control and as tall as its
    /// rows where they fit; with more room above the control than below, its bottom-left corner at the control's top.
    /// </summary>
    private void PlaceList()
    {
        var list = _list!.RectTransform;
        var root = list.Parent!;
        var control = RectTransform.WorldRect;
        var bottom = root.WorldToLocal(new Vector2(control.XMin, control.YMin)) - root.Rect.Min;
        var top = root.WorldToLocal(new Vector2(control.XMin, control.YMax)) - root.Rect.Min;
        var (below, above) = (Math.Max(0, bottom.Y), Math.Max(0, root.Rect.Height - top.Y));
        var wanted = _itemsRect!.Rect.Height;
        var upward = wanted > below && above > below;
        list.Pivot = new Vector2(0, upward ? 0 : 1);
        list.AnchoredPosition = upward ? top : bottom;
        var scale = root.WorldScale.X == 0 ? 1 : root.WorldScale.X;
        list.SetSizeWithCurrentAnchors(0, control.Width / scale);
        list.SetSizeWithCurrentAnchors(1, Math.Min(wanted, upward ? above : below));
    }

    // Once the rows have their sizes, a list that scrolls opens with the chosen row in view.
    private void RevealChosenOnce()
    {
        if (!_revealChosen || _itemsRect!.Rect.Height <= 0 || _value >= _items.Count) return;
        _revealChosen = false;
        _list!.GetComponent<ScrollView>()?.Reveal(_items[_value].SceneObject);
    }
}
