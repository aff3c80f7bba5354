/*
 * Checks when a tween starts, moves, pauses and ends, and how it shares a frame with other engine
 * work. The tests make tweens through ValueTo or Tween.To, advance time in frames of 1/32 s, and
 * compare the tweened value, the state flags and the callbacks recorded in Calls. ValueTo drives
 * the fixture's Value linearly, while tweens made directly with Tween.To need an explicit linear
 * ease for the same arithmetic. Two small components, Probe and Maker, put work into the engine's
 * update phases so that ordering can be observed.
 */
namespace Engine.Tests.Tweens;

public sealed class TweenTimingTests : TweenFixture
{
    [Fact]
    public void A_tween_moves_first_in_the_frame_after_it_was_made_and_ends_after_its_duration()
    {
        ValueTo(1f, 1f);
        Assert.Equal(0f, Value);
        Frames.Step();
        Assert.Equal(1f / 32f, Value);
        Frames.Step(15);
        Assert.Equal(0.5f, Value);
        Frames.Step(16);
        Assert.Equal(1f, Value);
    }

    [Fact]
    public void A_finished_tween_is_no_longer_active_and_leaves_the_value_alone()
    {
        var tween = ValueTo(1f, 0.5f);
        Frames.Step(15);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Frames.Step();
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Writing a foreign value after the end shows whether the tween still sets anything: a
        // further frame would overwrite the 7.
        Value = 7f;
        Frames.Step();
        Assert.Equal(7f, Value);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        // The start value changes from 0 to 4 during the delay. Half a second after the delay the
        // tween is halfway from 4 to 10, which is 7; a start captured at creation would give 5.
        ValueTo(10f, 1f).SetDelay(0.5f);
        Value = 4f;
        Frames.StepSeconds(0.5f);
        Assert.Equal(4f, Value);
        Frames.StepSeconds(0.5f);
        Assert.Equal(7f, Value);
    }

    [Fact]
    public void A_delay_holds_the_value_and_the_start_callback_until_it_is_over()
    {
        // The delay is 8 frames. The eighth frame uses it up exactly, so the tween starts with no
        // time left over and Value is still 0; the 32 frames after it carry the motion.
        Journal(ValueTo(1f, 1f).SetDelay(0.25f), "t");
        Frames.Step(7);
        Assert.Equal(0f, Value);
        Assert.Empty(Calls);
        Frames.Step();
        Assert.Equal(["t.Start"], Calls);
        Assert.Equal(0f, Value);
        Frames.Step(16);
        Assert.Equal(0.5f, Value);
        Frames.Step(16);
        Assert.Equal(["t.Start", "t.Step", "t.Complete"], Calls);
        Assert.Equal(1f, Value);
    }

    [Fact]
    public void A_delay_that_ends_within_a_frame_passes_the_rest_of_the_frame_to_the_tween()
    {
        // Two frames of 0.03 s make 0.06 s, so 0.01 s is left once the 0.05 s delay is over.
        // Dropping the remainder at the end of the delay would leave Value at 0.
        var host = new HeadlessHost(0.03f);
        ValueTo(1f, 1f).SetDelay(0.05f);
        host.Step(2);
        Assert.Equal(0.01f, Value, 1e-5f);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_scaled_tweens_while_unscaled_ones_run_on()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Frames.Step(8);
        // The scaled tween gets 8 + 0 + 8 frames and ends at 0.5, while the unscaled one gets 8 +
        // 16 + 8 and finishes its full second.
        Time.TimeScale = 0f;
        Frames.Step(16);
        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, unscaled);
        Time.TimeScale = 1f;
        Frames.Step(8);
        Assert.Equal(0.5f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_scaled_tween_follows_the_time_scale()
    {
        ValueTo(1f, 1f);
        Time.TimeScale = 2f;
        Frames.Step(8);
        Assert.Equal(0.5f, Value);
    }

    [Fact]
    public void An_unscaled_tween_takes_a_long_frame_whole_while_a_scaled_one_takes_the_capped_steps()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // A single frame of 0.5 s exceeds what the scaled clock may catch up. The scaled
        // expectation is therefore built from the step limit and the step length, not from the
        // frame time.
        new HeadlessHost(0.5f).Step();
        Assert.Equal(Runtime.MaximumStepsPerFrame * Time.MaximumDeltaTime, scaled, 1e-5f);
        Assert.Equal(0.5f, unscaled);
    }

    [Fact]
    public void The_update_callback_fires_every_frame_the_tween_moves_after_the_value_is_set()
    {
        var seen = new List<float>();
        ValueTo(1f, 0.125f).OnUpdate(() => seen.Add(Value));
        // The tween lasts 4 frames, so the last two of the six steps must add nothing to the list.
        Frames.Step(6);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
    }

    [Fact]
    public void A_tween_of_no_duration_reaches_its_end_in_its_first_frame()
    {
        Journal(ValueTo(3f, 0f), "t");
        Assert.Equal(0f, Value);
        Frames.Step();
        Assert.Equal(3f, Value);
        Assert.Equal(["t.Start", "t.Step", "t.Complete"], Calls);
    }

    [Fact]
    public void Tweens_advance_after_Update_and_the_resumed_tasks_and_before_LateUpdate()
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // Probe starts with its own empty list; it is swapped for Calls before the frame runs, so
        // component and tween entries land in one ordered list.
        probe.Journal = Calls;
        ValueTo(1f, 1f).OnUpdate(() => Calls.Add("Tween"));
        Frames.Step();
        Assert.Equal(["Update", "Task", "Tween", "LateUpdate"], Calls);
    }

    [Fact]
    public void A_tween_made_in_Update_first_moves_in_the_next_frame()
    {
        var maker = new SceneObject("maker").AddComponent<Maker>();
        maker.Make = () => ValueTo(1f, 1f);
        Frames.Step();
        Assert.Equal(0f, Value);
        Frames.Step();
        Assert.Equal(1f / 32f, Value);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_first_moves_in_the_next_frame()
    {
        var other = 0f;
        // The first tween lasts a single frame, so its completion callback creates the second
        // tween while tweens are being advanced. The new one must wait for the following frame.
        ValueTo(1f, 1f / 32f).OnComplete(() => Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear));
        Frames.Step();
        Assert.Equal(0f, other);
        Frames.Step();
        Assert.Equal(1f / 32f, other);
    }

    [Fact]
    public void Pause_holds_a_tween_and_Play_resumes_it_where_it_stood()
    {
        var tween = ValueTo(1f, 1f);
        Frames.Step(8);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Frames.Step(8);
        Assert.Equal(0.25f, Value);
        tween.Play();
        Frames.Step(8);
        Assert.Equal(0.5f, Value);
    }

    [Fact]
    public void Restart_puts_the_start_value_back_and_runs_the_delay_again_without_a_second_start_callback()
    {
        var tween = Journal(ValueTo(1f, 1f).SetDelay(0.25f), "t");
        // 24 frames are 8 of delay and 16 of motion, hence 0.5. After Restart the same 8 + 16 are
        // needed again, and pausing first shows that Restart also resumes play.
        Frames.Step(24);
        Assert.Equal(0.5f, Value);
        tween.Pause();
        tween.Restart();
        Assert.Equal(0f, Value);
        Assert.True(tween.IsPlaying);
        Frames.Step(8);
        Assert.Equal(0f, Value);
        Frames.Step(16);
        Assert.Equal(0.5f, Value);
        Assert.Equal(["t.Start"], Calls);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_kills_the_tween_without_stopping_the_others()
    {
        var other = 0f;
        // The callback runs after the value is set, so the failing tween gets through one move and
        // Value stays at 1/32, while the other tween reaches 2/32.
        var failing = ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        Frames.Step(2);
        Assert.False(failing.IsActive);
        Assert.Equal(1f / 32f, Value);
        Assert.Equal(2f / 32f, other);
        Assert.Single(Errors);
        Assert.Contains("boom", Errors[0]);
    }

    [Fact]
    public void The_tween_library_default_ease_is_out_quad()
    {
        var tween = Tween.To(() => Value, v => Value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Frames.Step(16);
        // At half time, out-quad gives 1 - (1 - 0.5)² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, Value, 1e-6f);
    }

    [Fact]
    public void A_curve_ease_maps_the_progress_over_the_curve_keys()
    {
        // The keys run from 0 to 2, so progress has to be stretched over that span: half progress
        // reads the curve at time 1, not 0.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));
        ValueTo(10f, 1f).SetEase(curve);
        Frames.Step(16);
        Assert.Equal(10f * curve.Evaluate(1f), Value, 1e-5f);
        Assert.Equal(5f, Value, 1e-4f);
        Frames.Step(16);
        Assert.Equal(10f, Value);
    }

    [Fact]
    public void An_overshooting_ease_moves_past_the_end_value_before_settling_on_it()
    {
        // The peak falls somewhere inside the run, so it is gathered on every update instead of
        // being read at one chosen frame.
        var highest = 0f;
        Tween.To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.OutBack).OnUpdate(() => highest = Math.Max(highest, Value));
        Frames.Step(32);
        Assert.True(highest > 1.05f);
        Assert.Equal(1f, Value);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_that_is_negative_or_not_finite_is_refused_and_leaves_nothing_running(float duration)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, duration));
        // A frame is run after the refusal to show that no half-made tween was left registered: it
        // would log an error or move Value.
        Frames.Step();
        Assert.Empty(Errors);
        Assert.Equal(0f, Value);
    }

    [Fact]
    public void The_shape_of_the_timeline_cannot_change_after_the_tween_has_started()
    {
        var tween = ValueTo(1f, 1f);
        // One frame is enough to start a tween without delay, and from then on the calls that
        // alter its delay, loops or end points must throw.
        Frames.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        Assert.Throws<InvalidOperationException>(() => tween.From());
    }

    /// <summary>
    /// Logs the phases of a frame. The task waits at its yield, so its entry is written when it is
    /// resumed, not when it is started in Awake.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Journal = [];

        protected override void Awake() => StartTask(Step());

        protected override void Update() => Journal.Add("Update");

        protected override void LateUpdate() => Journal.Add("LateUpdate");

        private System.Collections.IEnumerator Step()
        {
            yield return null;
            Journal.Add("Task");
        }
    }

    private sealed class Maker : Component
    {
        public Action? Make;

        protected override void Update()
        {
            // The delegate is cleared after its first use, so later frames do not make more tweens
            // that would compete for the same value.
            Make?.Invoke();
            Make = null;
        }
    }
}
