/*
 * Checks that the window is told a frame rate only when it differs from the one last applied. The
 * list's Add method stands where the window call would be, so the list records each application in
 * order. The runtime is reset before and after each test, because the target rate is static.
 */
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

        // The leading 60 is the rate in force after a reset; the repeated updates add nothing.
        Assert.Equal([60, 30, 60], applied);
    }

    [Fact]
    public void A_forced_frame_rate_reaches_the_window_once_whatever_the_game_asks_for()
    {
        var applied = new List<int>();
        var sync = new FrameRateSync(applied.Add, forced: 30);

        sync.Update();
        Time.TargetFrameRate = 45;
        sync.Update();

        Assert.Equal([30], applied);
    }

    public void Dispose() => Runtime.Reset();
}
