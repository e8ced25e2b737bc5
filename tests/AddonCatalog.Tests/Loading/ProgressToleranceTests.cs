/*
 * Pins how far apart two progress values may lie and still count as equal: about 0.00000024
 * passes, while 0.0001 and 0.001 do not.
 */
using AddonCatalog.Loading;

namespace AddonCatalog.Tests.Loading;

public sealed class ProgressToleranceTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.50000024f, true)]
    [InlineData(0.5f, 0.5001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0.999f, 1f, false)]
    public void Progress_values_within_a_millionth_count_as_unchanged(float a, float b, bool same) =>
        Assert.Equal(same, ProgressTolerance.Approximately(a, b));
}
