namespace Engine;

/// <summary>
/// The frame loop. One frame runs, in this order:
/// <list type="number">
/// <item>the clock advances (<see cref="Time"/>);</item>
/// <item>the input hook polls the devices and <see cref="Input"/> latches what they report;</item>
/// <item>the audio backend updates its streams and forgets finished voices;</item>
/// <item>the <see cref="EventSystem"/> delivers the pointer's UI events (enter, exit, down, up, click, drag);</item>
/// <item>asynchronous resource loads, then scene loads, requested earlier complete;</item>
/// <item>trigger physics delivers enter, stay and exit (not while the time scale is 0);</item>
/// <item><c>Start</c> for enabled components that have not started, then <c>Update</c>;</item>
/// <item>timed tasks whose waits are over resume;</item>
/// <item>tweens advance (those made during this frame wait for the next one);</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>the draw hook draws the frame;</item>
/// <item>tasks waiting for the end of the frame resume;</item>
/// <item>deferred destroys run.</item>
/// </list>
/// Components woken during the update pass or later get their <c>Start</c> and first <c>Update</c> in the next frame.
/// A long host frame runs as several such frames of equal length, of which only the last draws (<see cref="RunFrame"/>).
/// </summary>
public static class Runtime
{
    /// <summary>Set by the backend: reads the input devices at the start of a frame.</summary>
    public static Action? InputPoll { get; set; }

    /// <summary>Set by the backend: draws the frame after <c>LateUpdate</c>.</summary>
    public static Action? Draw { get; set; }

    /// <summary>The most engine frames one host frame is split into; a longer frame loses game time beyond them.</summary>
    public const int MaximumStepsPerFrame = 4;

    /// <summary>
    /// Runs one host frame of <paramref name="frameTime"/> seconds, with the host's real clock at <paramref name="realtimeSinceStartup"/>.
    /// A frame longer than <see cref="Time.MaximumDeltaTime"/> runs as equal engine frames of at most that length (at most
    /// <see cref="MaximumStepsPerFrame"/>), so game time keeps up with real time without any step tunnelling; only the last one draws.
    /// </summary>
    public static void RunFrame(float frameTime, double realtimeSinceStartup)
    {
        var steps = StepsFor(frameTime);
        var step = steps == 1 ? frameTime : frameTime / steps;
        for (var i = steps - 1; i >= 0; i--) RunStep(step, realtimeSinceStartup - i * (double)step, draw: i == 0);
    }

    private static int StepsFor(float frameTime)
    {
        if (!(frameTime > Time.MaximumDeltaTime) || !float.IsFinite(frameTime)) return 1;
        // A hair under a whole number of steps counts as that number, so 1/30 s runs as one step.
        return (int)Math.Min(MaximumStepsPerFrame, MathF.Ceiling(frameTime / Time.MaximumDeltaTime - 1e-4f));
    }

    private static void RunStep(float frameTime, double realtimeSinceStartup, bool draw)
    {
        Time.BeginFrame(frameTime, realtimeSinceStartup);
        RunHook(InputPoll, "Input poll");
        Input.Poll();
        Audio.Backend.Update();
        RunHook(EventSystem.ProcessFrame, "UI events");
        Resources.CompletePendingLoads();
        SceneManager.CompletePendingLoads();
        if (Time.DeltaTime > 0f) Physics2D.Step();
        World.RunStarts();
        World.RunUpdates();
        TaskScheduler.ResumeFrame();
        TweenRunner.Advance();
        World.RunLateUpdates();
        if (draw) RunHook(Draw, "Drawing");
        TaskScheduler.ResumeEndOfFrame();
        World.FlushDestroys();
    }

    /// <summary>
    /// Destroys every object (the persistent ones too), forgets registered scenes, tasks, tweens, the clock, layer names and
    /// the collision matrix, cached resources, input and the UI event system's state, the screen size and global shader colours, and clears the quit request and pause state. Tests call it between tests.
    /// Event listeners, the backend hooks, resource loaders and code-built templates stay.
    /// </summary>
    public static void Reset()
    {
        SceneManager.Reset();
        World.FlushDestroys();
        World.Clear();
        TaskScheduler.Clear();
        TweenRunner.Clear();
        Time.Reset();
        Physics2D.Reset();
        Layers.Reset();
        Resources.UnloadAll();
        Application.Reset();
        Input.Reset();
        EventSystem.Reset();
        Screen.Reset();
        Shader.ResetGlobals();
        Gui.Reset();
    }

    private static void RunHook(Action? hook, string what)
    {
        if (hook is null) return;
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }
}
