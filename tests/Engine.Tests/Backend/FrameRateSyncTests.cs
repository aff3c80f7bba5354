using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class FrameRateSyncTests : IDisposable
{
    public FrameRateSyncTests() => Runtime.Reset();

    [Fact]
    public void The_target_frame_rate_reaches_the_window_at_start_and_after_each_change_only()
    {
        var applied = new List<int>();
        var sync = new FrameRateSync(applied.Add);

        sync.Update();
        sync.Update();
        Time.TargetFrameRate = 30;
        sync.Update();
        sync.Update();
        Time.TargetFrameRate = 60;
        sync.Update();

        Assert.Equal([60, 30, 60], applied);
    }

    public void Dispose() => Runtime.Reset();
}
