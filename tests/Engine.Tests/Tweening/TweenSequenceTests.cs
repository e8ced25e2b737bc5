/*
 * Exercises TweenEngine and its sequences by stepping time by hand and reading the tweened values
 * back. A sequence places tweens, pauses and callbacks on a timeline, and each engine update
 * advances the active sequences and writes through the tweens' setters. The tests pin down when
 * start values are read, how long frames and early endings behave, and that the end callbacks fire
 * at most once. They also cover the two clocks and the target and key pairs by which running
 * sequences are replaced or killed.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private readonly TweenEngine _engine = new();

    /// <summary>
    /// Holds the value that tweens read and write through closures. To only builds a tween; nothing
    /// moves until a sequence takes it.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public Tween To(float end, float duration, EasingCurve? ease = null) =>
            Tween.To(() => Value, v => Value = v, end, duration, ease);
    }

    /// <summary>
    /// Gives both clocks the same delta, so only a test that calls Update itself can tell them
    /// apart.
    /// </summary>
    private void Step(float seconds) => _engine.Update(seconds, seconds);

    [Fact]
    public void Start_value_is_read_when_the_tween_first_plays_not_when_it_is_created()
    {
        var box = new Box();
        _engine.Sequence().Append(box.To(10f, 1f));
        // Set after the tween was appended but before it plays. Halfway from 4 to 10 is 7; a start
        // captured at creation would have given 5.
        box.Value = 4f;

        Step(0.5f);

        Assert.Equal(7f, box.Value, 5);
    }

    [Fact]
    public void Append_follows_join_overlaps_and_intervals_delay_what_comes_after()
    {
        // a: 0..1, b joins a: 0..2, c after both: 2..3, pause 3..3.5, then the callback.
        var (a, b, c) = (new Box(), new Box(), new Box());
        // A time the sequence cannot report, so a callback that never ran is told apart from one
        // that ran at 0.
        var calledAt = -1f;
        var sequence = _engine.Sequence()
            .Append(a.To(1f, 1f))
            .Join(b.To(1f, 2f))
            .Append(c.To(1f, 1f))
            .AppendInterval(0.5f);
        // A statement of its own because the lambda reads sequence, which must be assigned before
        // it can be captured.
        sequence.AppendCallback(() => calledAt = sequence.Elapsed);
        // Each row is the state after another half second. In the third row, at 1.5 s, a is done
        // but c has not moved, since it waits for the longer joined tween b.
        var expected = new (float A, float B, float C)[]
        {
            (0.5f, 0.25f, 0f), (1f, 0.5f, 0f), (1f, 0.75f, 0f), (1f, 1f, 0f), (1f, 1f, 0.5f), (1f, 1f, 1f), (1f, 1f, 1f),
        };

        Assert.Equal(3.5f, sequence.Duration);
        foreach (var (expectedA, expectedB, expectedC) in expected)
        {
            Step(0.5f);
            // The values are all quarters, which floats hold exactly, so no tolerance is needed.
            Assert.Equal((expectedA, expectedB, expectedC), (a.Value, b.Value, c.Value));
        }
        Assert.Equal(3.5f, calledAt);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_long_frame_plays_appended_steps_in_order_each_starting_where_the_previous_ended()
    {
        var box = new Box();
        _engine.Sequence().Append(box.To(10f, 1f)).Append(box.To(20f, 1f));

        // The step crosses the boundary at 1 s. The first tween has to land on 10 before the
        // second reads its start, and the remaining half second then gives 15.
        Step(1.5f);

        Assert.Equal(15f, box.Value, 5);
    }

    [Fact]
    public void Zero_duration_tween_completes_on_the_first_step_even_with_no_time()
    {
        var box = new Box();
        var completed = 0;
        var sequence = _engine.To(() => box.Value, v => box.Value = v, 5f, 0f).OnComplete(() => completed++);

        // Elapsed time over duration would be 0 / 0 here, so a zero duration has to count as
        // finished without dividing.
        Step(0f);

        Assert.Equal((5f, 1, false), (box.Value, completed, sequence.IsPlaying));
    }

    public enum Ending { PlayThrough, Kill, KillCompleting, CompleteMethod, KillAfterPlayThrough, KillTwiceThenComplete }

    /// <summary>
    /// "update" is logged when time moves the sequence, not when a call ends it, so completing
    /// early jumps to 10 with only the one update from the first step. A plain kill leaves the
    /// value at 5 and skips "complete".
    /// </summary>
    [Theory]
    [InlineData(Ending.PlayThrough, 10f, "update update complete kill")]
    [InlineData(Ending.Kill, 5f, "update kill")]
    [InlineData(Ending.KillCompleting, 10f, "update complete kill")]
    [InlineData(Ending.CompleteMethod, 10f, "update complete kill")]
    [InlineData(Ending.KillAfterPlayThrough, 10f, "update update complete kill")]
    [InlineData(Ending.KillTwiceThenComplete, 5f, "update kill")]
    public void End_callbacks_fire_once_in_order_whatever_ends_the_sequence(Ending ending, float value, string events)
    {
        var box = new Box();
        var log = new List<string>();
        var sequence = _engine.Sequence().Append(box.To(10f, 1f))
            .OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Step(0.5f);

        End(sequence, ending);
        // This step lets PlayThrough reach its end. The next one shows that an ended sequence
        // stays silent and has left the engine.
        Step(1f);
        Step(1f);

        Assert.Equal(value, box.Value);
        Assert.Equal(events, string.Join(' ', log));
        Assert.Equal(0, _engine.ActiveCount);
    }

    /// <summary>
    /// PlayThrough matches no case, so that sequence ends only through the steps the test takes
    /// afterwards.
    /// </summary>
    private void End(TweenSequence sequence, Ending ending)
    {
        switch (ending)
        {
            case Ending.Kill: sequence.Kill(); break;
            case Ending.KillCompleting: sequence.Kill(complete: true); break;
            case Ending.CompleteMethod: sequence.Complete(); break;
            case Ending.KillAfterPlayThrough: Step(1f); sequence.Kill(complete: true); break;
            case Ending.KillTwiceThenComplete: sequence.Kill(); sequence.Kill(); sequence.Complete(); break;
        }
    }

    /// <summary>
    /// Names the callback from which the sequence ends itself, and whether by killing or by
    /// completing.
    /// </summary>
    public enum SelfEnd { KillInUpdate, CompleteInUpdate, CompleteInComplete, KillInKill, CompleteFromStepCallback }

    /// <summary>
    /// In KillInUpdate the first second moves the box a quarter of the way, to 2.5, and the kill
    /// freezes it there without completing. The other cases end on 10.
    /// </summary>
    [Theory]
    [InlineData(SelfEnd.KillInUpdate, 0, 1, 2.5f)]
    [InlineData(SelfEnd.CompleteInUpdate, 1, 1, 10f)]
    [InlineData(SelfEnd.CompleteInComplete, 1, 1, 10f)]
    [InlineData(SelfEnd.KillInKill, 1, 1, 10f)]
    [InlineData(SelfEnd.CompleteFromStepCallback, 1, 1, 10f)]
    public void A_callback_ending_its_own_sequence_does_not_repeat_any_callback(
        SelfEnd selfEnd, int completes, int kills, float value)
    {
        var box = new Box();
        var (completed, killed, stepCalls) = (0, 0, 0);
        var sequence = _engine.Sequence();
        // Sits at time zero, ahead of the tween. When it completes the sequence, the tween has not
        // started yet but must still land on 10, and this callback must not be replayed.
        sequence.AppendCallback(() =>
        {
            stepCalls++;
            if (selfEnd == SelfEnd.CompleteFromStepCallback)
                sequence.Complete();
        });
        sequence.Append(box.To(10f, 4f))
            .OnUpdate(() =>
            {
                if (selfEnd == SelfEnd.KillInUpdate) sequence.Kill();
                if (selfEnd == SelfEnd.CompleteInUpdate) sequence.Kill(complete: true);
            })
            .OnComplete(() =>
            {
                completed++;
                // Runs while completion is already under way, so the nested call must not raise
                // OnComplete again.
                if (selfEnd == SelfEnd.CompleteInComplete) sequence.Complete();
            })
            .OnKill(() =>
            {
                killed++;
                if (selfEnd == SelfEnd.KillInKill) sequence.Kill(complete: true);
            });

        // One second and then five pass the four-second end, and the last step would expose a
        // callback firing late.
        Step(1f);
        Step(5f);
        Step(1f);

        Assert.Equal((completes, kills, 1, value), (completed, killed, stepCalls, box.Value));
    }

    [Fact]
    public void Sequence_started_from_a_callback_begins_on_the_next_update()
    {
        var (first, second) = (new Box(), new Box());
        var sequence = _engine.Sequence().Append(first.To(1f, 1f));
        sequence.OnComplete(() => _engine.Sequence().Append(second.To(1f, 1f)));

        // The second sequence is created during this update and must not get any of its time. Its
        // first half second comes from the next step.
        Step(1f);
        Assert.Equal(0f, second.Value);
        Step(0.5f);

        Assert.Equal(0.5f, second.Value);
    }

    [Fact]
    public void Sequences_advance_in_creation_order()
    {
        var box = new Box();
        // All three finish in one update and write to the same box, so the final 3 shows that the
        // newest sequence ran last.
        _engine.Sequence().Append(box.To(1f, 0f));
        _engine.Sequence().Append(box.To(2f, 0f));
        _engine.Sequence().Append(box.To(3f, 0f));

        Step(0.1f);

        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void Each_sequence_follows_its_own_clock()
    {
        var (scaled, unscaled) = (new Box(), new Box());
        _engine.Sequence().Append(scaled.To(1f, 1f));
        _engine.Sequence().Append(unscaled.To(1f, 1f)).SetUpdate(unscaled: true);

        // Scaled time stands still here while unscaled time runs. Over both updates the totals are
        // 0 + 0.5 and 0.25 + 0.25, so each box ends at 0.5.
        _engine.Update(scaledDelta: 0f, unscaledDelta: 0.25f);
        _engine.Update(scaledDelta: 0.5f, unscaledDelta: 0.25f);

        Assert.Equal((0.5f, 0.5f), (scaled.Value, unscaled.Value));
    }

    [Fact]
    public void Vector_tween_blends_both_components_through_the_ease()
    {
        var position = new Vector2(10f, -10f);
        _engine.To(() => position, p => position = p, new Vector2(20f, 10f), 2f, Ease.OutQuad);

        // Half the time gives 0.75 under OutQuad: 10 + 0.75 * 10 = 17.5 and -10 + 0.75 * 20 = 5.
        Step(1f);

        Assert.Equal(new Vector2(17.5f, 5f), position);
    }

    [Fact]
    public void Keyed_curve_can_return_to_the_start_value()
    {
        var box = new Box { Value = 2f };
        // The curve ends at 0, so the finished tween has to rest on its start value 2. Writing the
        // end value 4 on completion would break this.
        var punch = new EasingCurve([new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)]);
        _engine.Sequence().Append(box.To(4f, 1f, punch));

        Step(0.5f);
        var peak = box.Value;
        Step(0.5f);

        Assert.Equal((4f, 2f), (peak, box.Value));
    }

    [Fact]
    public void New_tween_on_the_same_target_and_key_kills_the_running_one()
    {
        var view = new object();
        var box = new Box();
        var oldKilled = false;
        var old = _engine.Sequence().Append(box.To(10f, 1f)).SetTarget(view, "alpha").OnKill(() => oldKilled = true);
        // Shares the target but not the key, so it must survive the replacement. Its two seconds
        // keep it playing at the check.
        var other = _engine.Sequence().Append(new Box().To(1f, 2f)).SetTarget(view, "scale");
        Step(0.5f);

        // Claiming the same target and key kills the old sequence with the box at 5. The new tween
        // starts from there and is at 2.5 after half its time.
        _engine.Sequence().Append(box.To(0f, 1f)).SetTarget(view, "alpha");
        Step(0.5f);

        Assert.True(oldKilled);
        Assert.False(old.IsComplete);
        Assert.True(other.IsPlaying);
        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void Killing_a_target_with_complete_lands_its_tweens_on_their_end_values()
    {
        var view = new object();
        var (alpha, scale, unrelated) = (new Box(), new Box(), new Box());
        _engine.Sequence().Append(alpha.To(1f, 1f)).SetTarget(view, "alpha");
        // Has a target but no key. KillTarget goes by the target alone, so it counts this one
        // along with the "alpha" sequence.
        _engine.Sequence().Append(scale.To(2f, 1f)).SetTarget(view);
        _engine.Sequence().Append(unrelated.To(3f, 1f));
        Step(0.25f);

        var killed = _engine.KillTarget(view, complete: true);
        // The sequence without a target keeps playing and reaches half of 3, while the two
        // completed ones stay on their end values.
        Step(0.25f);

        Assert.Equal(2, killed);
        Assert.Equal((1f, 2f, 1.5f), (alpha.Value, scale.Value, unrelated.Value));
    }

    [Fact]
    public void A_tween_cannot_be_placed_twice()
    {
        var tween = new Box().To(1f, 1f);
        var sequence = _engine.Sequence().Append(tween);

        // Even the sequence that already holds the tween refuses it.
        Assert.Throws<InvalidOperationException>(() => sequence.Join(tween));
    }
}
