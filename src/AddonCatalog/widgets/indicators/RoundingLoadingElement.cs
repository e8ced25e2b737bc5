using Engine.Scene;
using Engine.Threading;
using Engine.UI;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>
/// A spinner: a radially filled image that turns <see cref="RoundingSpeed"/> degrees a second (at 60 frames a second
/// the step of <see cref="RoundingSpeed"/> / 60 degrees a frame). It shows a new state <see cref="FramesPerSecond"/>
/// times a second, whatever the display's rate (all spinners in the same frames), and between two states asks for no
/// frame, so a screen whose only motion is a spinner is drawn only that often (and, with partial redraw, only where
/// the spinner is).
/// </summary>
public class RoundingLoadingElement : Component
{
    public const float DefaultRoundingSpeed = 60f;
    public const float DefaultFillSpeed = 0.5f;
    public const float DefaultMinFillAmount = 0.05f;
    public const float DefaultFramesPerSecond = 20f;
    private static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(1);

    private RectTransform? _imageTransform;
    private double _startedAt;
    private long _shownStep = -1;
    private ScheduledWork? _wake;

    /// <summary>The turning image; the image on this element unless the template sets another.</summary>
    public Image? Image { get; set; }

    /// <summary>Degrees a second.</summary>
    public float RoundingSpeed { get; set; } = DefaultRoundingSpeed;

    /// <summary>Seconds each fill animation takes.</summary>
    public float FillSpeed { get; set; } = DefaultFillSpeed;

    public float MinFillAmount { get; set; } = DefaultMinFillAmount;

    /// <summary>How many new states the spinner shows a second.</summary>
    public float FramesPerSecond { get; set; } = DefaultFramesPerSecond;

    protected Image FilledImage => Image ?? throw new InvalidOperationException($"'{Name}' has no image to turn.");

    public void ToBaseState() => FilledImage.FillAmount = MinFillAmount;

    protected override void OnCreate()
    {
        Image ??= GetComponent<Image>();
        _imageTransform = FilledImage.RectTransform;
    }

    protected override void OnEnable() => Restart();

    protected override void Start()
    {
        ToBaseState();
        Restart();
    }

    protected override void OnDisable() => StopWaking();

    protected override void OnDestroy() => StopWaking();

    // The steps fall on whole multiples of the step's length, the same for every spinner, so several on a screen
    // change in the same frames instead of each asking for frames of its own.
    protected override void Update()
    {
        var now = Services.Time.UnscaledTime;
        var step = (long)Math.Floor(now * FramesPerSecond);
        if (step != _shownStep)
        {
            _shownStep = step;
            Show(Math.Max(0, step / (double)FramesPerSecond - _startedAt));
        }
        WakeForNextStep(now);
    }

    /// <summary>Shows the state <paramref name="seconds"/> after the spinner started.</summary>
    protected virtual void Show(double seconds) => _imageTransform!.Rotation = (float)(RoundingSpeed * seconds % 360.0);

    private void Restart()
    {
        if (SceneObject.Scene is not { } scene) return;
        _startedAt = scene.Services.Time.UnscaledTime;
        _shownStep = -1;
    }

    // A still screen sleeps between frames: the spinner asks for the frame of its next state (a little after it, so
    // that frame's clock is surely past it).
    private void WakeForNextStep(double now)
    {
        if (FramesPerSecond <= 0 || _wake is { HasRun: false, IsCanceled: false }) return;
        var untilNext = (Math.Floor(now * FramesPerSecond) + 1) / FramesPerSecond - now;
        _wake = Services.Scheduler.Schedule(TimeSpan.FromSeconds(untilNext) + WakeMargin, static () => { });
    }

    private void StopWaking()
    {
        _wake?.Cancel();
        _wake = null;
    }
}
