namespace Engine;

/// <summary>Steps frames without a window, with a fixed frame time and a fake real clock; tests and benchmarks drive scenes through it.</summary>
public sealed class HeadlessHost
{
    private double _clock;

    /// <param name="frameTime">Seconds each frame lasts.</param>
    /// <param name="realTimePerFrame">Seconds the real clock moves each frame; the frame time when not given.</param>
    public HeadlessHost(float frameTime = 1f / 60f, float? realTimePerFrame = null)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame lasts more than 0 s.");
        FrameTime = frameTime;
        RealTimePerFrame = realTimePerFrame ?? frameTime;
        _clock = Time.RealTime;
    }

    public float FrameTime { get; }

    public float RealTimePerFrame { get; set; }

    /// <summary>Moves the real clock on without running a frame, as a stall would.</summary>
    public void AdvanceRealTime(float seconds) => _clock += seconds;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock = Math.Max(_clock, Time.RealTime) + RealTimePerFrame;
            Runtime.RunFrame(FrameTime, _clock);
        }
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of frame time fill, rounded up.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Steps until the condition holds (checked before each frame); false when it still fails after <paramref name="maxFrames"/> frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
