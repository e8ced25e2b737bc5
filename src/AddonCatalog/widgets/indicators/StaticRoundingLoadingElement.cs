namespace AddonCatalog.Widgets.Indicators;

/// <summary>
/// A spinner for work without a known progress: while it turns, its arc grows and shrinks without end. A hidden
/// spinner stops breathing and starts again when it shows, so a loaded picture's spinner keeps no animation running.
/// </summary>
public sealed class StaticRoundingLoadingElement : RoundingLoadingElement
{
    public const float DefaultMaxFillAmount = 0.8f;

    private bool _started;

    public float MaxFillAmount { get; set; } = DefaultMaxFillAmount;

    public void StartFillToMax() => FillTo(MaxFillAmount, StartFillToMin);

    public void StartFillToMin() => FillTo(MinFillAmount, StartFillToMax);

    protected override void Start()
    {
        base.Start();
        _started = true;
        StartFillToMax();
    }

    protected override void OnEnable()
    {
        if (_started) StartFillToMax();
    }

    protected override void OnDisable()
    {
        FillAnimation?.Kill();
        FillAnimation = null;
    }

    private void FillTo(float amount, Action then)
    {
        FillAnimation?.Kill();
        var image = FilledImage;
        FillAnimation = Services.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, amount, FillSpeed)
            .OnComplete(then);
    }
}
