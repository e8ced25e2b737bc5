using System.Globalization;
using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Pages.Addon;

/// <summary>
/// One screenshot over the whole window, the banner's strip included (the banner steps aside while it is open), whole
/// and as large as fits. The arrows, the wheel and the buttons beside it
/// go through the add-on's screenshots; the back key or a click beside the picture closes it.
/// </summary>
public sealed class ScreenshotLightbox : UIOverlayPage, ICreatorSlot<ScreenshotLightboxElementsContainer>
{
    private readonly ScreenshotLightboxElementsContainer _elementsContainer;
    private readonly IReadOnlyList<string> _keys;
    private readonly BannerStrip? _strip;
    private bool _showing;

    public ScreenshotLightbox(UISimplePage parent, IReadOnlyList<string> keys, int index) : base(parent)
    {
        if (keys.Count == 0) throw new ArgumentException("A lightbox needs a screenshot to show.", nameof(keys));
        _keys = keys;
        _elementsContainer = CreateView(Creator, nameof(ScreenshotLightbox));
        _elementsContainer.Parent = parent.Transform;
        _elementsContainer.BackgroundButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.PreviousButton?.OnClick.AddListener(() => Step(-1));
        _elementsContainer.NextButton?.OnClick.AddListener(() => Step(1));
        _elementsContainer.Navigation.OnStep += Step;
        if (_elementsContainer.SceneObject.Scene is { } scene) (_strip = BannerStrip.Of(scene)).Cover(this);
        Show(index);
    }

    protected override void OnDispose() => _strip?.Uncover(this);

    public static ICreation<ScreenshotLightboxElementsContainer>? Creator { get; set; }

    public ScreenshotLightboxElementsContainer View => _elementsContainer;

    /// <summary>The screenshot shown, from 0.</summary>
    public int Index { get; private set; }

    /// <summary>Raised as the box starts to close, with the screenshot it showed last.</summary>
    public event Action<int>? OnClosing;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;

    public override void Hide()
    {
        OnClosing?.Invoke(Index);
        base.Hide();
    }

    /// <summary>Goes back or on by <paramref name="step"/> screenshots, stopping at the first and the last.</summary>
    public void Step(int step) => Show(step switch
    {
        int.MinValue => 0,
        int.MaxValue => _keys.Count - 1,
        _ => Index + step,
    });

    private void Show(int index)
    {
        index = Math.Clamp(index, 0, _keys.Count - 1);
        if (_showing && index == Index) return;
        _showing = true;
        Index = index;
        // A picture still on its way for an earlier step must not land over this one.
        _elementsContainer.Picture.Cancel();
        _elementsContainer.Picture.Load(_keys[index]);
        if (_elementsContainer.CounterText is { } counter)
            counter.Content = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {_keys.Count}");
        _elementsContainer.PreviousButton?.SceneObject.SetActive(index > 0);
        _elementsContainer.NextButton?.SceneObject.SetActive(index < _keys.Count - 1);
    }
}
