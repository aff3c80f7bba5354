/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and drives them from
 * there. Append places a step at the end, Join beside the last added step, Insert at a given time,
 * and Prepend before the rest. Tests mostly drive two floats, Value and _other, so that
 * overlapping steps can be told apart, and record callbacks in Calls. Frames last 1/32 s unless a
 * test makes its own host, so 0.25 s is 8 frames. Once added, a tween belongs to its sequence,
 * which alone may pause, kill or restart it.
 */
namespace Engine.Tests.Tweens;

public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// Second tweened value, kept apart from Value so that two steps can run side by side without
    /// writing over each other.
    /// </summary>
    private float _other;

    private Tweener<float> OtherTo(float end, float duration) =>
        Tween.To(() => _other, v => _other = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The second tween takes 16 frames and starts at frame 8, so after 16 frames in all it is
    /// halfway.
    /// </summary>
    [Fact]
    public void Appended_tweens_run_one_after_another()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 0.25f)).Append(OtherTo(1f, 0.5f));
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(4);
        Assert.Equal((0.5f, 0f), (Value, _other));
        Frames.Step(12);
        Assert.Equal((1f, 0.5f), (Value, _other));
        Frames.Step(8);
        Assert.Equal((1f, 1f), (Value, _other));
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The joined tween starts with the second append, at 0.25 s, and outlasts it. The duration is
    /// therefore 0.25 + 0.5 = 0.75 and not the 0.5 of the appended steps.
    /// </summary>
    [Fact]
    public void A_joined_tween_starts_with_the_last_added_step()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 0.25f)).Append(ValueTo(0f, 0.25f)).Join(OtherTo(1f, 0.5f));
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(8);
        Assert.Equal(0f, _other);
        Frames.Step(8);
        Assert.Equal((0f, 0.5f), (Value, _other));
    }

    /// <summary>
    /// An interval counts as the last added step, so the joined tween starts at 0.25 s, where the
    /// interval begins, and not with the first tween.
    /// </summary>
    [Fact]
    public void A_tween_joined_after_an_interval_starts_with_the_interval()
    {
        new Sequence().Append(ValueTo(1f, 0.25f)).AppendInterval(0.5f).Join(OtherTo(1f, 0.25f));
        Frames.Step(8);
        Assert.Equal(0f, _other);
        Frames.Step(4);
        Assert.Equal(0.5f, _other);
    }

    /// <summary>
    /// The inserted tween ends at 0.5 s, within the first one, and adds nothing to the duration.
    /// After 12 frames the long tween is at 12/32 and the inserted one at 4/8.
    /// </summary>
    [Fact]
    public void An_inserted_tween_runs_at_its_time_beside_the_others()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 1f)).Insert(0.25f, OtherTo(1f, 0.25f));
        Assert.Equal(1f, sequence.Duration);
        Frames.Step(8);
        Assert.Equal(0f, _other);
        Frames.Step(4);
        Assert.Equal((0.375f, 0.5f), (Value, _other));
    }

    /// <summary>
    /// The callback moves along with the tween: both shift by 0.5 s, and the callback fires at
    /// frame 24 instead of frame 8.
    /// </summary>
    [Fact]
    public void A_prepended_tween_moves_the_other_steps_later_by_its_length()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 0.25f)).AppendCallback(() => Calls.Add("end")).Prepend(OtherTo(1f, 0.5f));
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(16);
        Assert.Equal((0f, 1f), (Value, _other));
        Assert.Empty(Calls);
        Frames.Step(8);
        Assert.Equal(1f, Value);
        Assert.Equal(["end"], Calls);
    }

    /// <summary>
    /// The callback sits on the very end, at 1 s, so 31 frames must leave it unfired and frame 32
    /// must fire it.
    /// </summary>
    [Fact]
    public void Intervals_hold_the_timeline_at_either_end()
    {
        var sequence = new Sequence().PrependInterval(0.25f).Append(ValueTo(1f, 0.25f)).AppendInterval(0.5f).AppendCallback(() => Calls.Add("end"));
        Assert.Equal(1f, sequence.Duration);
        Frames.Step(8);
        Assert.Equal(0f, Value);
        Frames.Step(8);
        Assert.Equal(1f, Value);
        Frames.Step(15);
        Assert.Empty(Calls);
        Frames.Step();
        Assert.Equal(["end"], Calls);
    }

    /// <summary>
    /// The nested delay counts towards the length: 0.25 delay + 0.25 + 0.25 = 0.75. At frame 12 the
    /// first tween has waited 8 frames and played 4.
    /// </summary>
    [Fact]
    public void A_nested_tween_waits_its_own_delay_after_its_place()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 0.25f).SetDelay(0.25f)).Append(OtherTo(1f, 0.25f));
        Assert.Equal(0.75f, sequence.Duration);
        Frames.Step(12);
        Assert.Equal((0.5f, 0f), (Value, _other));
    }

    /// <summary>
    /// The inserted callback lies at 0.125 s, inside the first tween, and so falls between that
    /// tween's start and end although it was added last. The sequence's own start comes before a
    /// callback at time 0, and its step and completion come after the last nested ones.
    /// </summary>
    [Fact]
    public void Callbacks_fire_in_timeline_order_with_the_nested_tweens_callbacks()
    {
        var sequence = new Sequence()
            .AppendCallback(() => Calls.Add("begin"))
            .Append(Journal(ValueTo(1f, 0.25f), "a"))
            .AppendCallback(() => Calls.Add("middle"))
            .Append(Journal(OtherTo(1f, 0.25f), "b"))
            .InsertCallback(0.125f, () => Calls.Add("inserted"));
        Journal(sequence, "seq");
        Frames.Step(16);
        Assert.Equal(
            ["seq.Start", "begin", "a.Start", "inserted", "a.Step", "a.Complete", "middle", "b.Start", "b.Step", "b.Complete",
             "seq.Step", "seq.Complete"],
            Calls);
    }

    /// <summary>
    /// 0.1 s falls between frame 3 (0.09375 s) and frame 4 (0.125 s), so the callback is passed
    /// over rather than hit exactly. The 30 frames run beyond the sequence's end at 0.6 s.
    /// </summary>
    [Fact]
    public void A_callback_placed_within_a_frame_fires_once()
    {
        var count = 0;
        new Sequence().AppendInterval(0.1f).AppendCallback(() => count++).AppendInterval(0.5f);
        Frames.Step(30);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_toast_sequence_fades_in_holds_fades_out_and_hides_after_two_seconds_while_it_rises()
    {
        var alpha = 0f;
        var y = 0f;
        var hidden = false;
        var sequence = new Sequence()
            .Append(Tween.To(() => alpha, v => alpha = v, 1f, 0.2f))
            .AppendInterval(1.2f)
            .Append(Tween.To(() => alpha, v => alpha = v, 0f, 0.6f))
            .AppendCallback(() => hidden = true)
            .Insert(0f, Tween.To(() => y, v => y = v, -1f, 0.4f).From())
            .SetUpdate(unscaled: true);
        // Stops scaled time, so the sequence can only advance by its unscaled setting.
        Time.TimeScale = 0f;
        // The From tween writes its start value when it is built, before any frame runs.
        Assert.Equal(-1f, y);
        // Frames of 0.1 s make the 0.2 + 1.2 + 0.6 = 2 s timeline 20 frames long: faded in and
        // risen by frame 4, still opaque at 14, hidden at 20 but not at 19.
        var host = new HeadlessHost(0.1f);
        host.Step(4);
        Assert.Equal((1f, 0f), (alpha, y));
        host.Step(10);
        Assert.Equal(1f, alpha);
        host.Step(5);
        Assert.False(hidden);
        Assert.True(alpha > 0f);
        host.Step();
        Assert.True(hidden);
        Assert.Equal(0f, alpha);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_scaled_sequence_stands_still_at_time_scale_zero()
    {
        new Sequence().Append(ValueTo(1f, 0.5f));
        Time.TimeScale = 0f;
        Frames.Step(32);
        Assert.Equal(0f, Value);
        Time.TimeScale = 1f;
        Frames.Step(8);
        Assert.Equal(0.5f, Value);
    }

    /// <summary>
    /// Neither the pending callback nor the sequence's own step and completion fire, and the value
    /// stays at 8/16.
    /// </summary>
    [Fact]
    public void Killing_a_sequence_without_completing_skips_its_remaining_callbacks()
    {
        var sequence = Journal(new Sequence().Append(ValueTo(1f, 0.5f)).AppendCallback(() => Calls.Add("end")), "seq");
        Frames.Step(8);
        sequence.Kill();
        Frames.Step(40);
        Assert.Equal(0.5f, Value);
        Assert.Equal(["seq.Start"], Calls);
    }

    /// <summary>
    /// Completion comes halfway through the first tween. The rest runs in timeline order with the
    /// nested callbacks, but the sequence itself reports only Complete and no Step.
    /// </summary>
    [Fact]
    public void Completing_a_sequence_runs_the_rest_of_its_timeline_at_once()
    {
        var sequence = new Sequence()
            .Append(Journal(ValueTo(1f, 0.5f), "a"))
            .AppendCallback(() => Calls.Add("end"))
            .Append(Journal(OtherTo(1f, 0.5f), "b"));
        Journal(sequence, "seq");
        Frames.Step(8);
        sequence.Kill(complete: true);
        Assert.Equal((1f, 1f), (Value, _other));
        Assert.Equal(["seq.Start", "a.Start", "a.Step", "a.Complete", "end", "b.Start", "b.Step", "b.Complete", "seq.Complete"], Calls);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// One cycle is 16 frames. Frame 20 is 4 frames into the second cycle, where Value is 0.5 only
    /// because it was rewound to 0; climbing from the old end of 0.5 it would be 0.75. Frame 28 is
    /// halfway from 1 back to 0.5.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_replays_its_callbacks_each_cycle()
    {
        var count = 0;
        var sequence = new Sequence()
            .Append(ValueTo(1f, 0.25f))
            .Append(ValueTo(0.5f, 0.25f))
            .AppendCallback(() => count++)
            .SetLoops(3);
        Frames.Step(20);
        Assert.Equal(1, count);
        Assert.Equal(0.5f, Value);
        Frames.Step(8);
        Assert.Equal(0.75f, Value, 1e-5f);
        Frames.Step(36);
        Assert.Equal(3, count);
        Assert.Equal(0.5f, Value);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// At frame 12 the first tween is done and the second halfway, so Restart has to rewind
    /// finished and running steps alike.
    /// </summary>
    [Fact]
    public void Restarting_a_sequence_puts_its_tweens_back_at_their_start_and_plays_again()
    {
        var sequence = new Sequence().Append(ValueTo(1f, 0.25f)).Append(OtherTo(1f, 0.25f));
        Frames.Step(12);
        sequence.Restart();
        Assert.Equal((0f, 0f), (Value, _other));
        Frames.Step(4);
        Assert.Equal((0.5f, 0f), (Value, _other));
        Frames.Step(12);
        Assert.Equal((1f, 1f), (Value, _other));
    }

    [Fact]
    public void A_sequence_loops_only_by_restarting() =>
        Assert.Throws<NotSupportedException>(() => new Sequence().SetLoops(2, LoopType.Yoyo));

    /// <summary>
    /// The lost step freezes at 4/16 and fires no Step or Complete, yet the joined tween finishes
    /// and the callback after them still fires.
    /// </summary>
    [Fact]
    public void A_step_whose_target_is_destroyed_is_skipped_and_the_sequence_goes_on()
    {
        var target = new SceneObject("target");
        new Sequence()
            .Append(Journal(ValueTo(1f, 0.5f).SetTarget(target), "a"))
            .Join(OtherTo(1f, 0.5f))
            .AppendCallback(() => Calls.Add("end"));
        Frames.Step(4);
        EngineObject.DestroyImmediate(target);
        Frames.Step(20);
        Assert.Equal(0.25f, Value);
        Assert.Equal(1f, _other);
        Assert.Equal(["a.Start", "end"], Calls);
    }

    /// <summary>
    /// Here the target belongs to the sequence and not to one step, so the whole timeline ends,
    /// without the pending callback or a completion.
    /// </summary>
    [Fact]
    public void A_sequence_bound_to_a_destroyed_target_stops_silently()
    {
        var target = new SceneObject("target");
        var sequence = Journal(new Sequence().Append(ValueTo(1f, 0.5f)).AppendCallback(() => Calls.Add("end")).SetTarget(target), "seq");
        Frames.Step(4);
        EngineObject.DestroyImmediate(target);
        Frames.Step(20);
        Assert.False(sequence.IsActive);
        Assert.Equal(0.25f, Value);
        Assert.Equal(["seq.Start"], Calls);
    }

    /// <summary>
    /// The inner callback and the outer one both fall at 0.5 s; the inner sequence finishes first.
    /// </summary>
    [Fact]
    public void A_sequence_inside_a_sequence_plays_in_its_place()
    {
        var inner = new Sequence().Append(OtherTo(1f, 0.25f)).AppendCallback(() => Calls.Add("inner"));
        new Sequence().Append(ValueTo(1f, 0.25f)).Append(inner).AppendCallback(() => Calls.Add("outer"));
        Frames.Step(12);
        Assert.Equal((1f, 0.5f), (Value, _other));
        Frames.Step(4);
        Assert.Equal(["inner", "outer"], Calls);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_controlled_only_through_the_sequence()
    {
        var tween = ValueTo(1f, 0.5f).SetTarget(new SceneObject("target"));
        var sequence = new Sequence().Append(tween);
        Assert.True(tween.IsInSequence);
        Assert.Throws<InvalidOperationException>(() => tween.Kill());
        Assert.Throws<InvalidOperationException>(() => tween.Pause());
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        // Killing by target passes over a tween owned by a sequence and does not count it, where
        // the direct calls above throw.
        Assert.Equal(0, Tween.Kill(tween.Target!));
        Frames.Step(8);
        Assert.True(tween.IsPlaying);
        sequence.Pause();
        // The nested tween reports the state of its sequence.
        Assert.False(tween.IsPlaying);
        sequence.Kill();
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// On its own the tween would be at 0.5 after 8 frames; inside the sequence it still waits for
    /// the interval to pass.
    /// </summary>
    [Fact]
    public void A_tween_added_to_a_sequence_no_longer_runs_on_its_own()
    {
        var tween = ValueTo(1f, 0.5f);
        var sequence = new Sequence().AppendInterval(0.5f).Append(tween);
        Frames.Step(8);
        Assert.Equal(0f, Value);
        Assert.True(sequence.IsActive);
    }

    /// <summary>
    /// Refused are a tween that has already run, one that loops endlessly and so has no length,
    /// additions to a running sequence, a tween that another sequence owns, a sequence within
    /// itself, and a negative time.
    /// </summary>
    [Fact]
    public void Steps_cannot_be_added_that_would_break_the_timeline()
    {
        var started = ValueTo(1f, 1f);
        var running = new Sequence().AppendInterval(1f);
        // One frame makes the tween and the sequence count as started.
        Frames.Step();
        Assert.Throws<ArgumentException>(() => new Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => new Sequence().Append(OtherTo(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => running.Append(OtherTo(1f, 1f)));
        var owned = OtherTo(1f, 1f);
        new Sequence().Append(owned);
        Assert.Throws<ArgumentException>(() => new Sequence().Append(owned));
        var self = new Sequence();
        Assert.Throws<ArgumentException>(() => self.Append(self));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequence().Insert(-1f, OtherTo(1f, 1f)));
    }
}
