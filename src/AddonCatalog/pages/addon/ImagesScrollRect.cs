using AddonCatalog.Loading;
using AddonCatalog.Widgets.Scroll;
using Engine.Scene;

namespace AddonCatalog.Pages.Addon;

/// <summary>
/// The add-on page's strip of screenshots, on a pager. Screenshots are added one per frame, in the order of their
/// keys; those within <see cref="KeptAround"/> of the one shown are loaded, each showing its loading state until its
/// picture has arrived (decoded at the size it is shown), and those that fall more than one further behind as the
/// pager turns let their pictures go; adding stops when the strip is destroyed. A click on a screenshot that carries a
/// button tells which one it was.
/// </summary>
public sealed class ImagesScrollRect : Component
{
    public const int DefaultKeptAround = 2;

    private readonly List<string> _keys = [];
    private readonly List<ImageLoader> _screenshots = [];
    private readonly HashSet<int> _loaded = [];
    private FixedScrollRect? _scrollRect;

    /// <summary>How many screenshots on each side of the one shown are loaded and kept.</summary>
    public int KeptAround { get; set; } = DefaultKeptAround;

    /// <summary>A screenshot was clicked: its place among <see cref="Keys"/>.</summary>
    public event Action<int>? OnScreenshotClick;

    /// <summary>The keys of the screenshots added so far, in order.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>Builds one screenshot element.</summary>
    public Func<ImageLoader>? ScreenshotTemplate { get; set; }

    /// <summary>The pager on the same object.</summary>
    public FixedScrollRect ScrollRect => _scrollRect ??= GetComponent<FixedScrollRect>()
        ?? throw new InvalidOperationException($"'{Name}' has no pager for its screenshots.");

    private RectTransform Content => ScrollRect.ScrollRect.Content
        ?? throw new InvalidOperationException($"The pager of '{Name}' has no content.");

    /// <summary>Starts adding the screenshots; returns at once, with the first one added.</summary>
    public void LoadImages(IEnumerable<string> pathes) => _ = LoadImagesWithDelay(pathes);

    public async Task LoadImagesWithDelay(IEnumerable<string> pathes)
    {
        var scheduler = Services.Scheduler;
        foreach (var path in pathes)
        {
            if (IsDestroyed) return;
            AddAndLoadImage(path);
            await scheduler.NextFrame();
        }
    }

    public void AddAndLoadImage(string path)
    {
        var template = ScreenshotTemplate ?? throw new InvalidOperationException($"'{Name}' has no screenshot template.");
        var screenshot = template();
        screenshot.SceneObject.SetParent(Content.SceneObject, worldPositionStays: false);
        var index = _keys.Count;
        _keys.Add(path);
        screenshot.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(() => OnScreenshotClick?.Invoke(index));
        _screenshots.Add(screenshot);
        if (Distance(index) <= KeptAround) LoadAt(index);
        else screenshot.Unload();
    }

    protected override void OnCreate()
    {
        _scrollRect ??= GetComponent<FixedScrollRect>();
        if (_scrollRect is not null) _scrollRect.OnNowChildChanged += _ => KeepNearShown();
    }

    /// <summary>Loads the screenshots near the one shown and lets go of those left well behind.</summary>
    private void KeepNearShown()
    {
        for (var index = 0; index < _screenshots.Count; index++)
        {
            var distance = Distance(index);
            if (distance <= KeptAround) LoadAt(index);
            else if (distance > KeptAround + 1 && _loaded.Remove(index)) _screenshots[index].Unload();
        }
    }

    private void LoadAt(int index)
    {
        if (!_loaded.Add(index)) return;
        _screenshots[index].SetLoadingState();
        _screenshots[index].Load(_keys[index]);
    }

    private int Distance(int index) => Math.Abs(index - (_scrollRect?.NowChild ?? 0));
}
