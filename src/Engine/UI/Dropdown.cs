using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Picks one of its options. A click opens the list: a "Dropdown List" object with a row per option, built by
/// <see cref="ItemFactory"/>, placed under the control's bottom edge as the last child of the topmost object (so it
/// draws over the rest of that canvas), with a blocker over the whole canvas just below it. Clicking a row chooses it;
/// clicking the blocker or the back key closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, IHasValue
{
    public const string ListName = "Dropdown List";
    public const string BlockerName = "Dropdown Blocker";
    public const float DefaultItemHeight = 60f;

    private readonly List<DropdownOption> _options = [];
    private int _value;
    private Image? _captionImage;
    private Action<string>? _captionTextSetter;
    private SceneObject? _list;
    private SceneObject? _blocker;
    private IDisposable? _backHandler;

    public ListenerList<int> ValueChanged { get; } = new();
    public IReadOnlyList<DropdownOption> Options => _options;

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

    public float ItemHeight { get; set; } = DefaultItemHeight;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = Color.White;
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);
    public Color BlockerColor { get; set; } = Color.Clear;

    public bool IsExpanded => _list is { IsDestroyed: false };
    public SceneObject? ListObject => IsExpanded ? _list : null;

    public void SetOptions(IEnumerable<DropdownOption> options)
    {
        _options.Clear();
        AddOptions(options);
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        _value = ClampIndex(_value);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!Interactable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        if (IsExpanded || !Interactable || !IsActiveAndEnabled) return;
        var root = TopmostObject();
        _blocker = CreateBlocker(root);
        _list = CreateList(root);
        for (var i = 0; i < _options.Count; i++) AddItem(_list, i);
        PlaceList();
        // While open, the back key closes the list and goes no further.
        _backHandler = Services.Input.AddBackHandler(() =>
        {
            Hide();
            return true;
        });
    }

    public void Hide()
    {
        _backHandler?.Dispose();
        _backHandler = null;
        _list?.Destroy();
        _blocker?.Destroy();
        _list = _blocker = null;
    }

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

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (IsExpanded) PlaceList();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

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
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return list;
    }

    private void AddItem(SceneObject list, int index)
    {
        var context = new DropdownItemContext(list, _options[index], index, index == _value);
        var item = (ItemFactory ?? CreateDefaultItem)(context);
        if (item.Parent != list) item.SetParent(list, worldPositionStays: false);
        if (item.GetComponent<Graphic>() is null) item.AddComponent<Image>().Color = Color.Clear;
        item.AddComponent(new ClickRelay(() => Choose(index)));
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

    /// <summary>Puts the list's top-left corner at the control's bottom-left corner, as wide as the control.</summary>
    private void PlaceList()
    {
        var list = _list!.RectTransform;
        var root = list.Parent!;
        var control = RectTransform.WorldRect;
        var local = root.WorldToLocal(new Vector2(control.XMin, control.YMin));
        list.AnchoredPosition = local - root.Rect.Min;
        var scale = root.WorldScale.X == 0 ? 1 : root.WorldScale.X;
        list.SetSizeWithCurrentAnchors(0, control.Width / scale);
    }
}
