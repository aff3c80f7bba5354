/*
 * Checks the Timer's delays, loops, frame callbacks and dialog-gated queue by stepping the host
 * frame by frame. A frame is 1/60 s, so a delay of 2 s is due at frame 120, and most tests look
 * just before and just after such a limit. Game-time delays follow Time.TimeScale, while real-time
 * ones and the dialog queue do not. Callbacks record their run in a local flag, a counter or the
 * shared call list, and exceptions they throw are expected in the fixture's Errors.
 */
using System.Collections;
using Engine;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.UiRuntime;

public sealed class TimerTests : GameFixture
{
    /// <summary>
    /// Callbacks append here as they run, so comparing the whole list checks their order as well as
    /// their number.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// In game time a scale of 0.5 doubles the 120 frames to 240, and a scale of 0 never lets the
    /// delay end. In real time the limit stays at 120 for each scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 119, false)]
    [InlineData(false, 1f, 120, true)]
    [InlineData(false, 0f, 600, false)]
    [InlineData(false, 0.5f, 120, false)]
    [InlineData(false, 0.5f, 240, true)]
    [InlineData(true, 1f, 119, false)]
    [InlineData(true, 1f, 120, true)]
    [InlineData(true, 0f, 120, true)]
    [InlineData(true, 0.5f, 120, true)]
    public void Scheduled_callback_waits_game_or_real_time(bool realTime, float timeScale, int frames, bool expectRun)
    {
        Time.TimeScale = timeScale;
        var ran = false;

        Timer.Schedule(() => ran = true, 2f, realTime);
        Host.Step(frames);

        Assert.Equal(expectRun, ran);
    }

    /// <summary>
    /// The queue first waits one frame and then the delay, so 1 s takes 61 frames rather than 60.
    /// An open dialog holds the callback back for as long as it lasts.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60, false)]
    [InlineData(1f, false, 61, true)]
    [InlineData(0f, false, 61, true)]
    [InlineData(1f, true, 600, false)]
    [InlineData(0f, true, 600, false)]
    public void Dialog_gated_callback_waits_a_frame_and_real_time_then_for_no_dialog(float timeScale, bool dialogOpen, int frames, bool expectRun)
    {
        Time.TimeScale = timeScale;
        Timer.DialogShowTest = () => dialogOpen;
        var ran = false;

        Timer.WaitDialog(() => ran = true, 1f);
        Host.Step(frames);

        Assert.Equal(expectRun, ran);
    }

    [Fact]
    public void Game_time_delay_resumes_only_after_the_time_scale_is_set_back()
    {
        Time.TimeScale = 0f;
        var ran = false;
        Timer.Schedule(() => ran = true, 2f, false);
        // These 300 frames pass at scale 0 and add nothing to the delay, so the full 120 frames
        // are still to come.
        Host.Step(300);
        Time.TimeScale = 1f;

        Host.Step(119);
        Assert.False(ran);
        Host.Step(1);
        Assert.True(ran);
    }

    [Fact]
    public void Real_time_delay_follows_the_real_clock_not_the_frame_count()
    {
        var ran = false;
        Timer.Schedule(() => ran = true, 2f, true);

        // Moves the real clock on by 2 s without running frames; the single step after it only
        // gives the task its chance to look.
        Host.AdvanceRealTime(2f);
        Host.Step(1);

        Assert.True(ran);
    }

    /// <summary>
    /// NaN is neither above nor below zero, so a test for "delay &lt;= 0" would miss it and leave
    /// the callback waiting.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Schedule_without_a_positive_delay_runs_inside_the_call(float delay)
    {
        var ran = false;

        Timer.Schedule(() => ran = true, delay, false);

        Assert.True(ran);
    }

    [Fact]
    public void Next_frame_never_runs_inside_the_call()
    {
        var ran = false;

        Timer.NextFrame(() => ran = true);
        Assert.False(ran);

        Host.Step(1);
        Assert.True(ran);
    }

    [Fact]
    public void End_of_frame_runs_after_late_update_of_the_same_frame_and_next_frame_a_frame_later()
    {
        var recorder = new SceneObject("Recorder").AddComponent<FrameRecorder>();
        recorder.Calls = _calls;

        Host.Step(1);
        Assert.Equal(["update 1", "late 1", "end of frame 1"], _calls);

        Host.Step(1);
        Assert.Equal(["update 1", "late 1", "end of frame 1", "next frame 2"], _calls);
    }

    [Fact]
    public void Loop_task_runs_once_per_period_until_stopped()
    {
        var count = 0;
        // The first run comes at the end of the first period, not at the start: none by frame 59,
        // one at 60 and three at 180.
        var handle = Timer.LoopTask(() => count++, 1f, true);

        Host.Step(59);
        Assert.Equal(0, count);
        Host.Step(1);
        Assert.Equal(1, count);
        Host.Step(120);
        Assert.Equal(3, count);

        Timer.StopByThis(handle);
        Host.Step(180);
        Assert.Equal(3, count);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Unlike a schedule without a positive delay, which runs its callback once, such a loop never
    /// calls it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void Loop_task_without_a_positive_period_ends_at_once(float period)
    {
        var count = 0;

        var handle = Timer.LoopTask(() => count++, period, false);
        Host.Step(120);

        Assert.False(handle.IsRunning);
        Assert.Equal(0, count);
    }

    [Fact]
    public void Stopping_a_null_handle_does_nothing()
    {
        Timer.StopByThis(null);

        Assert.Empty(Errors);
    }

    [Fact]
    public void Task_started_by_this_outlives_the_object_that_started_it()
    {
        var caller = new SceneObject("Coin");
        var steps = 0;
        // The first step runs inside this call and the five frames add one each, which makes 6.
        Timer.StartTaskByThis(Counting(() => steps++));

        EngineObject.Destroy(caller);
        Host.Step(5);

        Assert.False(EngineObject.IsAlive(caller));
        Assert.Equal(6, steps);
    }

    [Fact]
    public void Host_is_one_hidden_object_kept_across_scene_loads()
    {
        SceneManager.Register("Menu", () => { });
        var host = Timer.Ins;
        var ran = false;
        Timer.Schedule(() => ran = true, 1f, true);

        // The host lives in the persistent scene, so the load must neither replace it nor drop the
        // delay that is already running on it.
        SceneManager.LoadScene("Menu");
        Host.Step(60);

        Assert.Equal(Timer.HostName, host.Name);
        Assert.Same(host, Timer.Ins);
        Assert.Equal(SceneManager.PersistentScene, host.SceneObject.Scene);
        Assert.True(ran);
    }

    [Fact]
    public void Dialog_test_is_false_until_the_screen_stack_answers()
    {
        Assert.False(Timer.IsDialogShow);

        Timer.DialogShowTest = () => true;
        Assert.True(Timer.IsDialogShow);
        // The test hook is static, so it is cleared here rather than left to answer for later
        // tests.
        Timer.DialogShowTest = null;
    }

    [Fact]
    public void Waiting_callbacks_run_in_order_after_a_frame_and_the_first_calls_wait()
    {
        Timer.WaitDialog(() => _calls.Add("a"), 3f);
        // The wait belongs to the batch and is set by the first call: this 0 does not shorten the
        // 3 s, and both run at frame 181.
        Timer.WaitDialog(() => _calls.Add("b"), 0f);

        Host.Step(180);
        Assert.Empty(_calls);

        Host.Step(1);
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void Waiting_callbacks_hold_while_a_dialog_is_open_and_recheck_every_half_second_of_real_time()
    {
        var dialogOpen = true;
        Timer.DialogShowTest = () => dialogOpen;
        Time.TimeScale = 0f;
        Timer.WaitDialog(() => _calls.Add("a"), 0f);

        // Checks run in frame 1 and then every 30 frames (31, 61, 91, 121, 151).
        Host.Step(121);
        Assert.Empty(_calls);

        // The dialog closes just after the check of frame 121. The next check is at frame 151, so
        // 29 more frames do nothing and the 30th runs the callback.
        dialogOpen = false;
        Host.Step(29);
        Assert.Empty(_calls);
        Host.Step(1);
        Assert.Equal(["a"], _calls);
        Timer.DialogShowTest = null;
    }

    [Fact]
    public void Callback_that_opens_a_dialog_holds_back_the_ones_after_it()
    {
        var dialogOpen = false;
        Timer.DialogShowTest = () => dialogOpen;
        // The dialog test is asked again before each callback, not once for the batch; otherwise
        // "b" would run in the same frame as "a".
        Timer.WaitDialog(() => { _calls.Add("a"); dialogOpen = true; }, 0f);
        Timer.WaitDialog(() => _calls.Add("b"), 0f);

        Host.Step(60);
        Assert.Equal(["a"], _calls);

        dialogOpen = false;
        Host.Step(30);
        Assert.Equal(["a", "b"], _calls);
        Timer.DialogShowTest = null;
    }

    [Fact]
    public void Waiting_callback_that_throws_does_not_stop_the_queue()
    {
        Timer.WaitDialog(() => _calls.Add("a"), 0f);
        Timer.WaitDialog(() => throw new InvalidOperationException("broken reward"), 0f);
        Timer.WaitDialog(() => _calls.Add("c"), 0f);

        Host.Step(1);
        // Queued after the batch with the exception has ended: "d" runs only if the queue was left
        // able to start a new one.
        Timer.WaitDialog(() => _calls.Add("d"), 0f);
        Host.Step(1);

        Assert.Equal(["a", "c", "d"], _calls);
        Assert.Contains(Errors, e => e.Contains("broken reward"));
    }

    [Fact]
    public void Callbacks_queued_while_draining_join_the_running_batch()
    {
        Timer.WaitDialog(() =>
        {
            _calls.Add("a");
            // The batch is already running, so this delay of 5 s has no effect and "b" follows in
            // the same frame.
            Timer.WaitDialog(() => _calls.Add("b"), 5f);
        }, 0f);

        Host.Step(1);

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void Error_in_a_scheduled_callback_is_logged_and_ends_only_that_task()
    {
        var ran = false;
        // Both tasks fall due at frame 30, so the exception of the first must not keep the second
        // from running in that frame.
        Timer.Schedule(() => throw new InvalidOperationException("bad"), 0.5f, false);
        Timer.Schedule(() => ran = true, 0.5f, false);

        Host.Step(30);

        Assert.True(ran);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Steps before it yields, so the count rises once at the start and then once for each frame,
    /// without end.
    /// </summary>
    private static IEnumerator Counting(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    private sealed class FrameRecorder : Component
    {
        public List<string> Calls { get; set; } = [];

        protected override void Update()
        {
            if (Time.FrameCount != 1) return;
            Calls.Add("update 1");
            // The frame number is read when the callback runs, not when it is queued, so the text
            // shows in which frame each one ran.
            Timer.EndOfFrame(() => Calls.Add("end of frame " + Time.FrameCount));
            Timer.NextFrame(() => Calls.Add("next frame " + Time.FrameCount));
        }

        protected override void LateUpdate()
        {
            if (Time.FrameCount == 1) Calls.Add("late 1");
        }
    }
}
