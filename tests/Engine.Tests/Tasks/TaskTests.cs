/*
 * Pins down when tasks started on a component resume, how the different waits count, and what ends
 * a task early. Iterators such as Steps write to one journal list that Owner's Update and
 * LateUpdate also write to, so a single list comparison checks the order within a frame. A test
 * starts tasks on the host component, advances frames through Host, then reads the journal or the
 * returned handle. The constructor must hand the shared list to Owner before any frame runs, or
 * the frame callbacks would go to Owner's own list.
 */
using System.Collections;

namespace Engine.Tests.Tasks;

public sealed class TaskTests : EngineFixture
{
    private readonly List<string> _journal = [];
    private readonly Owner _host;

    public TaskTests()
    {
        _host = new SceneObject("host").AddComponent<Owner>();
        _host.Journal = _journal;
    }

    /// <summary>
    /// Writes "name.0" before the first wait and "name.i" after the i-th one, so the journal shows
    /// how far the task got. The same wait object is yielded on each repeat. With repeats at 1 the
    /// task ends in the very step that writes "name.1".
    /// </summary>
    private IEnumerator Steps(string name, object? wait, int repeats = 1)
    {
        _journal.Add(name + ".0");
        for (var i = 1; i <= repeats; i++)
        {
            yield return wait;
            _journal.Add($"{name}.{i}");
        }
    }

    /// <summary>
    /// An iterator body does nothing until it is first advanced, so "t.0" in the journal before any
    /// frame proves that StartTask itself makes the first step.
    /// </summary>
    [Fact]
    public void The_first_step_runs_inside_StartTask()
    {
        var handle = _host.StartTask(Steps("t", null));
        Assert.Equal(["t.0"], _journal);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void A_task_that_yields_null_resumes_after_Update_and_before_LateUpdate_of_the_next_frame()
    {
        _host.StartTask(Steps("t", null));
        Host.Step();
        Assert.Equal(["t.0", "Update", "t.1", "LateUpdate"], _journal);
    }

    /// <summary>
    /// The end-of-frame task starts first yet resumes last, so the order comes from the kind of
    /// wait and not from the order of starting.
    /// </summary>
    [Fact]
    public void End_of_frame_tasks_resume_after_drawing_and_after_the_other_resumed_tasks()
    {
        Runtime.Draw = () => _journal.Add("Draw");
        try
        {
            _host.StartTask(Steps("eof", Wait.EndOfFrame));
            _host.StartTask(Steps("next", null));
            Host.Step();
        }
        finally
        {
            // Draw is static and its callback writes to this test's journal, so it is cleared even
            // when a step throws.
            Runtime.Draw = null;
        }
        Assert.Equal(["eof.0", "next.0", "Update", "next.1", "LateUpdate", "Draw", "eof.1"], _journal);
    }

    /// <summary>
    /// The second wait is yielded while end-of-frame tasks are being resumed. If it were served in
    /// that same pass, "c" would already follow "b" after the first step.
    /// </summary>
    [Fact]
    public void A_task_that_waits_for_the_end_of_frame_again_from_an_end_of_frame_step_resumes_in_the_next_frame()
    {
        _host.StartTask(ChainedEndOfFrame());
        Host.Step();
        Assert.Equal(["a", "Update", "LateUpdate", "b"], _journal);
        Host.Step();
        Assert.Equal(["a", "Update", "LateUpdate", "b", "Update", "LateUpdate", "c"], _journal);
    }

    private IEnumerator ChainedEndOfFrame()
    {
        _journal.Add("a");
        yield return Wait.EndOfFrame;
        _journal.Add("b");
        yield return Wait.EndOfFrame;
        _journal.Add("c");
    }

    /// <summary>
    /// Two seconds at time scale 0 finish the real-time wait but add nothing to the scaled one.
    /// That one then needs its full 0.5 s, reached as 0.4 s and another 0.1 s.
    /// </summary>
    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_run()
    {
        var scaled = _host.StartTask(Steps("scaled", Wait.Seconds(0.5f)));
        var real = _host.StartTask(Steps("real", Wait.RealSeconds(0.5f)));
        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);

        Time.TimeScale = 1f;
        Host.StepSeconds(0.4f);
        Assert.True(scaled.IsRunning);
        Host.StepSeconds(0.1f);
        Assert.False(scaled.IsRunning);
    }

    /// <summary>
    /// One Wait instance is yielded again and again. Resuming at frames 30, 60 and 90 means 0.5 s
    /// is 30 frames, counted afresh from each yield; 1.6 s stops short of a fourth resume at frame
    /// 120.
    /// </summary>
    [Fact]
    public void A_wait_counts_from_when_the_task_yields_it_so_it_can_be_reused()
    {
        var frames = new List<int>();
        _host.StartTask(Repeat(Wait.Seconds(0.5f), frames));
        Host.StepSeconds(1.6f);
        Assert.Equal([30, 60, 90], frames);
    }

    /// <summary>
    /// Never ends by itself; the frames stepped by the test bound how often it resumes.
    /// </summary>
    private static IEnumerator Repeat(Wait wait, List<int> frames)
    {
        while (true)
        {
            yield return wait;
            frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Five frames are run, more than either case needs, so a late resume would show as a wrong
    /// frame number and a missing one as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Waiting_n_frames_resumes_in_the_nth_frame(int frames, int expectedFrame)
    {
        var resumed = 0;
        _host.StartTask(ResumeAfter(Wait.Frames(frames), () => resumed = Time.FrameCount));
        Host.Step(5);
        Assert.Equal(expectedFrame, resumed);
    }

    /// <summary>
    /// Both conditions read the captured local, so setting it between frames lets the two tasks
    /// finish in the next step.
    /// </summary>
    [Fact]
    public void Until_and_While_check_their_condition_every_frame()
    {
        var open = false;
        var until = _host.StartTask(Steps("until", Wait.Until(() => open)));
        var whileClosed = _host.StartTask(Steps("while", Wait.While(() => !open)));
        Host.Step(3);
        Assert.True(until.IsRunning && whileClosed.IsRunning);
        open = true;
        Host.Step();
        Assert.False(until.IsRunning || whileClosed.IsRunning);
    }

    /// <summary>
    /// The inner routine makes its first step within StartTask too. In frame 1 its end and the
    /// parent's "p.1" fall into the same resume, with no frame lost between them; frame 2 adds only
    /// the two frame callbacks.
    /// </summary>
    [Fact]
    public void A_nested_routine_runs_inside_its_parent_which_resumes_when_it_ends()
    {
        _host.StartTask(Parent());
        Assert.Equal(["p.0", "inner.0"], _journal);
        Host.Step(2);
        Assert.Equal(["p.0", "inner.0", "Update", "inner.1", "p.1", "LateUpdate", "Update", "LateUpdate"], _journal);
    }

    private IEnumerator Parent()
    {
        _journal.Add("p.0");
        yield return Steps("inner", null);
        _journal.Add("p.1");
    }

    /// <summary>
    /// The handle of the first task serves as the wait of the second. Both end in frame 3, the
    /// waiting one after the one it waits for.
    /// </summary>
    [Fact]
    public void A_task_can_wait_for_another_task_to_end()
    {
        var first = _host.StartTask(Steps("first", Wait.Frames(3)));
        var second = _host.StartTask(Steps("second", first));
        Host.Step(2);
        Assert.True(second.IsRunning);
        Host.Step();
        Assert.False(first.IsRunning || second.IsRunning);
        Assert.True(_journal.IndexOf("first.1") < _journal.IndexOf("second.1"));
    }

    [Fact]
    public void Tasks_stop_with_a_destroyed_owner()
    {
        var handle = _host.StartTask(Steps("t", null, repeats: 10));
        EngineObject.Destroy(_host.SceneObject);
        Host.Step();
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Disabling the component leaves the task running, as "t.1" shows. Deactivating the object
    /// stops it at once, without a frame, and activating it again does not revive it.
    /// </summary>
    [Fact]
    public void Tasks_stop_when_the_owner_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        var handle = _host.StartTask(Steps("t", null, repeats: 10));
        _host.Enabled = false;
        Host.Step();
        Assert.True(handle.IsRunning);
        Assert.Contains("t.1", _journal);

        _host.SceneObject.SetActive(false);
        Assert.False(handle.IsRunning);
        _host.SceneObject.SetActive(true);
        Host.Step();
        Assert.DoesNotContain("t.2", _journal);
    }

    /// <summary>
    /// StartTask still returns a handle here, but one that is not running; the first step is not
    /// made and one error is logged.
    /// </summary>
    [Fact]
    public void A_task_cannot_start_on_an_inactive_object()
    {
        _host.SceneObject.SetActive(false);
        var handle = _host.StartTask(Steps("t", null));
        Assert.False(handle.IsRunning);
        Assert.DoesNotContain("t.0", _journal);
        Assert.Single(Errors);
    }

    [Fact]
    public void Tasks_stop_by_handle_by_name_and_all_at_once()
    {
        var byHandle = _host.StartTask(Steps("a", null, 5));
        var named = _host.StartTask("blink", Steps("b", null, 5));
        var other = _host.StartTask("other", Steps("c", null, 5));
        _host.StopTask(byHandle);
        _host.StopTask("blink");
        Assert.False(byHandle.IsRunning || named.IsRunning);
        Assert.True(other.IsRunning);
        _host.StopAllTasks();
        Assert.False(other.IsRunning);
        // The cast picks the handle overload; a null handle must be accepted without an exception.
        _host.StopTask((TaskHandle?)null);
    }

    /// <summary>
    /// The exception comes on the first resume, not inside StartTask. The logged error must name
    /// the component type, the object and the message.
    /// </summary>
    [Fact]
    public void An_exception_in_a_task_is_logged_and_ends_that_task_only()
    {
        var failing = _host.StartTask(Failing());
        var healthy = _host.StartTask(Steps("h", null, 3));
        Host.Step();
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Contains(Errors, e => e.Contains("Owner") && e.Contains("'host'") && e.Contains("task failed"));
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("task failed");
    }

    private static IEnumerator ResumeAfter(object wait, Action then)
    {
        yield return wait;
        then();
    }

    public sealed class Owner : Component
    {
        /// <summary>
        /// Replaced by the test's list, so that frame callbacks and task steps share one order.
        /// </summary>
        public List<string> Journal = [];

        protected override void Update() => Journal.Add("Update");

        protected override void LateUpdate() => Journal.Add("LateUpdate");
    }
}
