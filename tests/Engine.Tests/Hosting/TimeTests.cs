/*
 * Checks how a host's frame length becomes game time, unscaled time and real time. The clocks are
 * static on Time, so the tests step a host and then read them there, whether it is the fixture's
 * host or one built with its own frame length.
 */
namespace Engine.Tests.Hosting;

public sealed class TimeTests : EngineFixture
{
    [Fact]
    public void A_long_frame_runs_as_equal_frames_up_to_the_step_limit_and_loses_only_the_game_time_beyond_it()
    {
        var host = new HeadlessHost(0.5f);
        host.Step();
        Assert.Equal(Runtime.MaximumStepsPerFrame, Time.FrameCount);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(Runtime.MaximumStepsPerFrame * Time.MaximumDeltaTime, Time.TimeSinceStart, 5);
        // The 0.5 s frame is split into four unscaled steps of 0.125 s, which keep its whole
        // length, while each game step is capped at MaximumDeltaTime.
        Assert.Equal(0.125f, Time.UnscaledDeltaTime);
        Assert.Equal(0.5f, Time.UnscaledTimeSinceStart, 5);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
    }

    [Theory]
    [InlineData(20, 2)]
    [InlineData(25, 2)]
    [InlineData(10, 3)]
    [InlineData(8, 4)]
    [InlineData(30, 1)]
    [InlineData(60, 1)]
    public void Frames_below_30_fps_run_in_equal_steps_of_at_most_a_thirtieth_and_keep_real_time(int fps, int steps)
    {
        var updates = 0;
        var draws = 0;
        new SceneObject("Counter").AddComponent<Counter>().Updated = () => updates++;
        Runtime.Draw = () => draws++;
        try
        {
            // At 25 fps a frame lasts 0.04 s, more than a thirtieth, so it runs as two steps of
            // 0.02 s: 50 updates but 25 draws in one second.
            new HeadlessHost(1f / fps).Step(fps);
        }
        finally
        {
            // Draw is set on Runtime itself, so it is cleared even when a step throws; otherwise
            // the handler would outlive this test.
            Runtime.Draw = null;
        }

        Assert.Equal(1f, Time.TimeSinceStart, 4);
        Assert.Equal(1f / fps / steps, Time.DeltaTime, 6);
        Assert.Equal(fps * steps, updates);
        Assert.Equal(fps, draws);
    }

    private sealed class Counter : Component
    {
        public Action? Updated;

        protected override void Update() => Updated?.Invoke();
    }

    [Fact]
    public void The_time_scale_scales_game_time_and_zero_freezes_it()
    {
        Time.TimeScale = 0.5f;
        Host.StepSeconds(1f);
        Assert.Equal(0.5f, Time.TimeSinceStart, 3);
        Assert.Equal(1f, Time.UnscaledTimeSinceStart, 3);

        Time.TimeScale = 0f;
        Host.StepSeconds(1f);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.TimeSinceStart, 3);
        Assert.Equal(2f, Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void Real_time_can_run_apart_from_the_frame_time()
    {
        var host = new HeadlessHost(1f / 60f, realTimePerFrame: 0.1f);
        host.Step(10);
        host.AdvanceRealTime(5f);
        host.Step();
        // Eleven frames of 0.1 s real time plus the 5 s advance make 6.1 s; the frame clock counts
        // only the eleven sixtieths.
        Assert.Equal(6.1f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(11f / 60f, Time.UnscaledTimeSinceStart, 3);
    }

    [Fact]
    public void RunUntil_stops_as_soon_as_the_condition_holds()
    {
        Assert.True(Host.RunUntil(() => Time.FrameCount == 7, maxFrames: 100));
        Assert.Equal(7, Time.FrameCount);
        Assert.False(Host.RunUntil(() => false, maxFrames: 3));
        // The count goes from 7 to 10 because a condition that does not hold uses up all three
        // frames before false is returned.
        Assert.Equal(10, Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_unknown_time_scale_is_refused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
    }
}
