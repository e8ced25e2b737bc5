namespace AddonCatalog.Widgets.Indicators;

/// <summary>
/// A spinner for work without a known progress: while it turns, its arc grows from the smallest to the largest fill in
/// <see cref="RoundingLoadingElement.FillSpeed"/> seconds and shrinks back as fast, without end. A hidden spinner
/// asks for nothing and starts breathing again from the smallest arc when it shows.
/// </summary>
public sealed class StaticRoundingLoadingElement : RoundingLoadingElement
{
    public const float DefaultMaxFillAmount = 0.8f;

    public float MaxFillAmount { get; set; } = DefaultMaxFillAmount;

    protected override void Show(double seconds)
    {
        base.Show(seconds);
        FilledImage.FillAmount = Breathing(seconds);
    }

    private float Breathing(double seconds)
    {
        if (FillSpeed <= 0) return MaxFillAmount;
        var phase = seconds % (2 * FillSpeed);
        var share = (float)(phase < FillSpeed ? phase / FillSpeed : 2 - phase / FillSpeed);
        return MinFillAmount + (MaxFillAmount - MinFillAmount) * share;
    }
}
