using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>
/// A spinner: a radially filled image that turns by <see cref="RoundingSpeed"/> / 60 degrees every frame, so at
/// 60 frames a second it turns <see cref="RoundingSpeed"/> degrees a second.
/// </summary>
public class RoundingLoadingElement : Component
{
    public const float DefaultRoundingSpeed = 60f;
    public const float DefaultFillSpeed = 0.5f;
    public const float DefaultMinFillAmount = 0.05f;
    private const float FramesPerSecond = 60f;

    private RectTransform? _imageTransform;

    /// <summary>The turning image; the image on this element unless the template sets another.</summary>
    public Image? Image { get; set; }

    public float RoundingSpeed { get; set; } = DefaultRoundingSpeed;

    /// <summary>Seconds each fill animation takes.</summary>
    public float FillSpeed { get; set; } = DefaultFillSpeed;

    public float MinFillAmount { get; set; } = DefaultMinFillAmount;

    /// <summary>The running fill animation, if any.</summary>
    protected TweenSequence? FillAnimation { get; set; }

    protected Image FilledImage => Image ?? throw new InvalidOperationException($"'{Name}' has no image to turn.");

    public void ToBaseState() => FilledImage.FillAmount = MinFillAmount;

    protected override void OnCreate()
    {
        Image ??= GetComponent<Image>();
        _imageTransform = FilledImage.RectTransform;
    }

    protected override void Start() => ToBaseState();

    protected override void Update()
    {
        var transform = _imageTransform!;
        transform.Rotation = (transform.Rotation + RoundingSpeed / FramesPerSecond) % 360f;
    }

    protected override void OnDestroy() => FillAnimation?.Kill();
}
