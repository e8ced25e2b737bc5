/*
 * Checks how CancellableWork ends its async runs: cancelled, stopped or replaced runs finish
 * silently, while other exceptions go to the handler passed to Start. Most runs wait on a
 * TaskCompletionSource, so they stay unfinished until the test sets that gate or cancels the
 * token. The assertions follow with no waiting, so the end of a run has to be visible as soon as
 * the call that caused it returns.
 */
using Engine.Threading;

namespace Engine.Tests.Threading;

public class CancellableWorkTests
{
    public enum Ending { Cancel, Stop, Owner, NextStart }

    [Theory]
    [InlineData(Ending.Cancel)]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.Owner)]
    [InlineData(Ending.NextStart)]
    public void A_stopped_run_sees_its_token_cancelled_ends_silently_and_is_no_longer_running(Ending ending)
    {
        using var owner = new CancellationTokenSource();
        var work = new CancellableWork(owner.Token);
        var gate = new TaskCompletionSource();
        var failures = new List<Exception>();
        CancellationToken seen = default;
        work.Start(async token =>
        {
            seen = token;
            // The gate is never set in this test, so cancelling the token is the only way this run
            // can end.
            await gate.Task.WaitAsync(token);
        }, failures.Add);
        Assert.True(work.IsRunning);

        switch (ending)
        {
            case Ending.Cancel: work.Cancel(); break;
            case Ending.Stop: work.Stop(); break;
            case Ending.Owner: owner.Cancel(); break;
            // The replacement completes at once, so the IsRunning check below covers both the old
            // run and the new one.
            case Ending.NextStart: work.Start(_ => Task.CompletedTask, failures.Add); break;
        }

        Assert.True(seen.IsCancellationRequested);
        Assert.False(work.IsRunning);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_failure_reaches_the_handler_once_and_a_later_run_starts_clean()
    {
        var work = new CancellableWork();
        var failures = new List<Exception>();
        var gate = new TaskCompletionSource();
        work.Start(async _ =>
        {
            // Waiting first makes the run fail later, inside SetResult, and not during Start.
            await gate.Task;
            throw new InvalidDataException("broken row");
        }, failures.Add);

        gate.SetResult();

        Assert.Equal("broken row", Assert.Single(failures).Message);
        Assert.False(work.IsRunning);
        var ran = false;
        work.Start(_ =>
        {
            ran = true;
            return Task.CompletedTask;
        }, failures.Add);
        Assert.True(ran);
        Assert.Single(failures);
    }

    [Fact]
    public void A_cancellation_that_is_not_the_runs_own_is_a_failure()
    {
        var work = new CancellableWork();
        var failures = new List<Exception>();

        // This cancellation comes from a token other than the one given to the run, so it must not
        // be swallowed as a normal stop.
        work.Start(_ => Task.FromCanceled(new CancellationToken(true)), failures.Add);

        Assert.IsAssignableFrom<OperationCanceledException>(Assert.Single(failures));
    }

    [Fact]
    public void Runs_started_alongside_each_other_all_run_and_cancel_cancels_only_the_last()
    {
        var work = new CancellableWork();
        var tokens = new List<CancellationToken>();
        var gate = new TaskCompletionSource();
        for (var i = 0; i < 2; i++)
            work.Start(async token =>
            {
                tokens.Add(token);
                await gate.Task.WaitAsync(token);
            }, _ => { }, alongside: true);

        work.Cancel();

        // Each run adds its token as soon as it starts, so the list is in start order and only the
        // second is cancelled.
        Assert.Equal([false, true], tokens.Select(token => token.IsCancellationRequested));
        // The first run still waits on the gate, which keeps IsRunning true until SetResult below.
        Assert.True(work.IsRunning);
        gate.SetResult();
        Assert.False(work.IsRunning);
    }

    [Fact]
    public void Nothing_starts_once_disposed_or_once_the_owner_is_cancelled()
    {
        using var owner = new CancellationTokenSource();
        var disposed = new CancellableWork();
        disposed.Stop();
        var orphaned = new CancellableWork(owner.Token);
        owner.Cancel();
        var started = 0;

        // The increment happens when the delegate is called, so a count of zero proves that
        // neither delegate was even entered.
        disposed.Start(_ => Task.FromResult(started++), _ => { });
        orphaned.Start(_ => Task.FromResult(started++), _ => { });

        Assert.Equal(0, started);
    }
}
