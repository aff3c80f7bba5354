namespace Engine;

/// <summary>The frame clock. Game (scaled) time follows <see cref="TimeScale"/>; real time does not.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>The longest frame time game time takes in one step, so nothing jumps after a stall.</summary>
    public const float MaximumDeltaTime = 1f / 30f;

    /// <summary>The frame rate the desktop host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>This frame's game time step: the frame time, capped at <see cref="MaximumDeltaTime"/>, times the time scale.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>This frame's real frame time.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start: the sum of <see cref="DeltaTime"/>.</summary>
    public static float TimeSinceStart => (float)ScaledTime;

    /// <summary>The sum of <see cref="UnscaledDeltaTime"/> since start.</summary>
    public static float UnscaledTimeSinceStart => (float)UnscaledTime;

    /// <summary>Real seconds since the program started, from the host's clock.</summary>
    public static float RealtimeSinceStartup => (float)RealTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>How fast game time runs; 0 freezes game time, scaled waits, motion and trigger physics.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    internal static double ScaledTime { get; private set; }

    internal static double UnscaledTime { get; private set; }

    internal static double RealTime { get; private set; }

    internal static void BeginFrame(float frameTime, double realtimeSinceStartup)
    {
        frameTime = float.IsFinite(frameTime) && frameTime > 0f ? frameTime : 0f;
        FrameCount++;
        UnscaledDeltaTime = frameTime;
        DeltaTime = Math.Min(frameTime, MaximumDeltaTime) * _timeScale;
        ScaledTime += DeltaTime;
        UnscaledTime += frameTime;
        RealTime = Math.Max(RealTime, realtimeSinceStartup);
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        TargetFrameRate = 60;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FrameCount = 0;
        ScaledTime = 0;
        UnscaledTime = 0;
        RealTime = 0;
    }
}
