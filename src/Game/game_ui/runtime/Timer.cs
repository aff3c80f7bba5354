using System.Collections;
using Engine;

namespace UI;

/// <summary>
/// The game's shared host for timed tasks, on a hidden object "Timer[auto]" made on first use and kept across scene loads.
/// Tasks started here outlive the object of the code that started them. Also holds callbacks until no dialog is open.
/// </summary>
public sealed class Timer : Component
{
    public const string HostName = "Timer[auto]";

    // The drain re-checks for an open dialog this often, in real time, so it runs on while the game is paused.
    private const float DialogRecheckSeconds = 0.5f;

    private static readonly Queue<Action> WaitQueue = new();
    private static Timer? _ins;
    private static TaskHandle? _drain;

    /// <summary>The host component, made on first use.</summary>
    public static Timer Ins
    {
        get
        {
            if (_ins == null) CreateHost();
            return _ins!;
        }
    }

    /// <summary>
    /// Answers whether a dialog is open over the current screen; the screen stack sets it. Without it no dialog is open.
    /// </summary>
    public static Func<bool>? DialogShowTest { get; set; }

    /// <summary>True while a dialog (or any overlay) is open over the current screen.</summary>
    public static bool IsDialogShow => DialogShowTest?.Invoke() ?? false;

    /// <summary>Runs <paramref name="cb"/> once, in the next frame.</summary>
    public static TaskHandle NextFrame(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartTask(NextFrameTask(cb));
    }

    /// <summary>Runs <paramref name="cb"/> once, at the end of the current frame, after it is drawn.</summary>
    public static TaskHandle EndOfFrame(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartTask(EndOfFrameTask(cb));
    }

    /// <summary>
    /// Runs <paramref name="cb"/> once after <paramref name="time"/> seconds of real or game time;
    /// at once, inside the call, when the delay is 0 or less or not a number.
    /// </summary>
    public static TaskHandle Schedule(Action cb, float time, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartTask(ScheduleTask(cb, time, realTime));
    }

    /// <summary>Runs <paramref name="cb"/> every <paramref name="time"/> seconds until stopped; never when the period is 0 or less.</summary>
    public static TaskHandle LoopTask(Action cb, float time, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartTask(LoopTaskRoutine(cb, time, realTime));
    }

    /// <summary>Runs a task made by the caller on the host, so it outlives the caller's object.</summary>
    public static TaskHandle StartTaskByThis(IEnumerator val)
    {
        ArgumentNullException.ThrowIfNull(val);
        return Ins.StartTask(val);
    }

    /// <summary>Stops a task of the host if it is still running; null is ignored.</summary>
    public static void StopByThis(TaskHandle? handle) => Ins.StopTask(handle);

    /// <summary>
    /// Queues <paramref name="cb"/> until no dialog is open. The call that finds no queue draining starts the drain,
    /// which waits a frame and <paramref name="wait"/> seconds of real time first; later calls join that batch.
    /// </summary>
    public static void WaitDialog(Action cb, float wait)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var host = Ins;
        if (_drain is not { IsRunning: true }) _drain = host.StartTask(DrainTask(wait));
        WaitQueue.Enqueue(cb);
    }

    private static void CreateHost()
    {
        // A new host has no drain task, so callbacks queued for a lost one would wait for ever.
        WaitQueue.Clear();
        _drain = null;
        var host = new SceneObject(HostName);
        _ins = host.AddComponent<Timer>();
        SceneObject.DontDestroyOnLoad(host);
    }

    private static IEnumerator NextFrameTask(Action cb)
    {
        yield return null;
        cb();
    }

    private static IEnumerator EndOfFrameTask(Action cb)
    {
        yield return Wait.EndOfFrame;
        cb();
    }

    private static IEnumerator ScheduleTask(Action cb, float time, bool realTime)
    {
        if (time > 0f) yield return realTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
        cb();
    }

    private static IEnumerator LoopTaskRoutine(Action cb, float time, bool realTime)
    {
        if (!(time > 0f)) yield break;
        var period = realTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
        while (true)
        {
            yield return period;
            cb();
        }
    }

    private static IEnumerator DrainTask(float wait)
    {
        yield return null;
        if (wait > 0f) yield return Wait.RealSeconds(wait);
        var recheck = Wait.RealSeconds(DialogRecheckSeconds);
        while (WaitQueue.Count > 0)
        {
            while (!IsDialogShow)
            {
                var cb = WaitQueue.Dequeue();
                try
                {
                    cb();
                }
                catch (Exception e)
                {
                    // One failing callback must not hold back the ones queued after it.
                    Log.Exception(e, "Timer.WaitDialog callback");
                }
                if (WaitQueue.Count == 0) yield break;
            }
            yield return recheck;
        }
    }
}
