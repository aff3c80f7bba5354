namespace Engine.Tests.Hosting;

public sealed class TimeTests : EngineFixture
{
    [Fact]
    public void A_long_frame_is_capped_for_game_time_but_not_for_real_time()
    {
        var host = new HeadlessHost(0.5f);
        host.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(0.5f, Time.UnscaledDeltaTime);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
        Assert.Equal(1, Time.FrameCount);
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
        Assert.Equal(6.1f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(11f / 60f, Time.UnscaledTimeSinceStart, 3);
    }

    [Fact]
    public void RunUntil_stops_as_soon_as_the_condition_holds()
    {
        Assert.True(Host.RunUntil(() => Time.FrameCount == 7, maxFrames: 100));
        Assert.Equal(7, Time.FrameCount);
        Assert.False(Host.RunUntil(() => false, maxFrames: 3));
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
