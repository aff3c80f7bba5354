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
/// </summary>
public static class Runtime
{
    /// <summary>Set by the backend: reads the input devices at the start of a frame.</summary>
    public static Action? InputPoll { get; set; }

    /// <summary>Set by the backend: draws the frame after <c>LateUpdate</c>.</summary>
    public static Action? Draw { get; set; }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds, with the host's real clock at <paramref name="realtimeSinceStartup"/>.</summary>
    public static void RunFrame(float frameTime, double realtimeSinceStartup)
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
        RunHook(Draw, "Drawing");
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
