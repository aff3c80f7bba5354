/*
 * Checks that requested screenshots are numbered by engine frames, not window frames. One long
 * sleep makes the host catch up with several engine frames in a single window frame, so engine
 * frame 8 arrives although only six window frames are drawn.
 */
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class ScreenshotFrameTests : EngineFixture
{
    [WindowFact]
    public void Pictures_count_engine_frames_so_a_slow_window_frame_still_reaches_them()
    {
        var early = Path.Combine(Path.GetTempPath(), $"marble-early-{Guid.NewGuid():N}.png");
        var late = Path.Combine(Path.GetTempPath(), $"marble-late-{Guid.NewGuid():N}.png");
        var engineFrames = 0;
        try
        {
            // Six window frames; the slow third one runs as several engine frames, so frame 8 comes within them.
            var code = RaylibHost.Run(new HostOptions(Frames: 6) { Screenshots = [(8, late), (2, early)] }, () =>
                new SceneObject("slow").AddComponent<SlowFrame>().Counted = frame => engineFrames = frame);

            Assert.Equal(0, code);
            // Checked before the files, so a run that never reached frame 8 is not mistaken for a
            // lost picture.
            Assert.True(engineFrames >= 8, $"Only {engineFrames} engine frames ran.");
            Assert.True(File.Exists(early), "The picture of engine frame 2 was not written.");
            Assert.True(File.Exists(late), "The picture of engine frame 8 was not written.");
        }
        finally
        {
            // File.Delete ignores a missing file, so this also works when a picture was never
            // written.
            File.Delete(early);
            File.Delete(late);
        }
    }

    private sealed class SlowFrame : Component
    {
        public Action<int>? Counted { get; set; }

        protected override void Update()
        {
            Counted?.Invoke(Time.FrameCount);
            // 300 ms is about 18 frames at 60 fps. The exact match on the count makes it happen
            // once.
            if (Time.FrameCount == 3) Thread.Sleep(300);
        }
    }
}
