/*
 * Checks the growing waits between retries on a fake clock, so no real time passes. WaitThrough
 * uses up earlier waits, since the length of a wait depends on how many came before it.
 */
using AddonCatalog.Ads;
using Microsoft.Extensions.Time.Testing;

namespace AddonCatalog.Tests.Ads;

public sealed class RequestRetryDelayerTests
{
    /// <summary>
    /// The wait is 2 to the power of the smaller of attempt and maximum: with a maximum of 6,
    /// attempt 2 waits 4 s and attempt 7 still waits 64 s.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 2)]
    [InlineData(6, 2, 4)]
    [InlineData(6, 6, 64)]
    [InlineData(6, 7, 64)]
    [InlineData(6, 12, 64)]
    [InlineData(3, 3, 8)]
    [InlineData(3, 4, 8)]
    public void The_nth_wait_lasts_two_to_the_power_of_n_seconds_n_capped_on_wall_clock_time(int maxAttempt, int attempt, int seconds)
    {
        var clock = new FakeTimeProvider();
        var delayer = new RequestRetryDelayer(maxAttempt, clock);
        for (var i = 1; i < attempt; i++) WaitThrough(delayer, clock);

        var wait = delayer.Wait();
        clock.Advance(TimeSpan.FromSeconds(seconds) - TimeSpan.FromMilliseconds(1));
        Assert.False(wait.IsCompleted);
        clock.Advance(TimeSpan.FromMilliseconds(1));

        Assert.True(wait.IsCompletedSuccessfully);
        // The counter itself is not capped: after 12 waits with a maximum of 6 it reads 12.
        Assert.Equal(attempt, delayer.RetryAttempt);
    }

    [Fact]
    public void After_a_reset_the_next_wait_is_two_seconds_again()
    {
        var clock = new FakeTimeProvider();
        var delayer = new RequestRetryDelayer(6, clock);
        // After four waits the next would last 32 s, so finishing in 2 s can only come from the
        // reset.
        for (var i = 0; i < 4; i++) WaitThrough(delayer, clock);

        delayer.Reset();
        var wait = delayer.Wait();
        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.True(wait.IsCompletedSuccessfully);
    }

    private static void WaitThrough(RequestRetryDelayer delayer, FakeTimeProvider clock)
    {
        var wait = delayer.Wait();
        // 64 s is the longest wait at the largest maximum used here, so it finishes every earlier
        // one.
        clock.Advance(TimeSpan.FromSeconds(64));
        Assert.True(wait.IsCompleted);
    }
}
