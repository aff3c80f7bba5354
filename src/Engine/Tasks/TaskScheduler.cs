/*
 * Keeps the running timed tasks in one list and moves each forward when its wait is over. Start
 * runs a routine's first step at once; later the Resume passes ask IsReady about each task and
 * call Advance, which steps the routine until it yields something to wait for, and BeginWait
 * records that wait on the handle. Stop only marks a handle, and the end of a Resume pass drops
 * the marked ones, so tasks may start or stop one another during a pass without shifting its
 * entries.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the timed tasks of every component: the start step, the per-frame resume and the end-of-frame resume.</summary>
internal static class TaskScheduler
{
    // Float sums of frame times fall a hair short of round numbers; a wait due within this margin is due.
    private const double Margin = 1e-6;

    /// <summary>
    /// In start order; a stopped handle stays here with IsRunning false until a Resume pass or
    /// Clear removes it.
    /// </summary>
    private static readonly List<TaskHandle> Running = [];
    private static long _serial;

    internal static TaskHandle Start(Component owner, string? name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new TaskHandle(owner, name);
        var o = owner._sceneObject;
        // The caller still gets a handle, but one that is not running, so a task that yields it
        // simply goes on in the next frame.
        if (owner._destroyed || owner._dying || o is null || o._scene is null || !o._activeInHierarchy)
        {
            Log.Error($"A task cannot start on {owner.GetType().Name} of '{owner.Name}': the object is inactive, a template or destroyed.");
            return handle;
        }
        // Counted and listed before the first step runs, so a StopAll or StopByName made inside
        // that step finds the task. That step may also end it, so the returned handle can already
        // be finished.
        handle.IsRunning = true;
        owner._taskCount++;
        Running.Add(handle);
        handle._routines.Push(routine);
        Advance(handle);
        return handle;
    }

    internal static void Stop(TaskHandle handle)
    {
        if (!handle.IsRunning) return;
        // The entry stays in Running because a caller may be walking that list. The emptied
        // routine stack is why Advance checks IsRunning after each step.
        handle.IsRunning = false;
        handle.Owner._taskCount--;
        handle._routines.Clear();
        handle._waitingOn = null;
    }

    internal static void StopAll(Component owner)
    {
        // Stop lowers _taskCount, which ends the walk once the owner's last running task is
        // stopped.
        for (var i = 0; i < Running.Count && owner._taskCount > 0; i++)
        {
            if (ReferenceEquals(Running[i].Owner, owner)) Stop(Running[i]);
        }
    }

    internal static void StopByName(Component owner, string name)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var h = Running[i];
            if (ReferenceEquals(h.Owner, owner) && h.TaskName == name) Stop(h);
        }
    }

    /// <summary>Resumes the tasks whose waits are over (all but the end-of-frame ones).</summary>
    internal static void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Resumes the tasks waiting for the end of the frame, those that began waiting before this pass.</summary>
    internal static void ResumeEndOfFrame() => Resume(endOfFrame: true);

    internal static void Clear()
    {
        foreach (var h in Running) Stop(h);
        Running.Clear();
    }

    private static void Resume(bool endOfFrame)
    {
        var passSerial = _serial;
        // Tasks started during the pass land at or beyond count; they have already taken their
        // first step and wait for a later pass.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = Running[i];
            if (!h.IsRunning) continue;
            bool ready;
            try
            {
                ready = IsReady(h, endOfFrame, passSerial);
            }
            catch (Exception e)
            {
                Log.Exception(e, Describe(h));
                Stop(h);
                continue;
            }
            if (ready) Advance(h);
        }
        // Closes the gaps in place and keeps the order: with B stopped, A B C becomes A C. It runs
        // to Running.Count, not count, so tasks added during the pass are kept.
        var write = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            if (!Running[i].IsRunning) continue;
            // Most passes stop no task: the list is then only read.
            if (write != i) Running[write] = Running[i];
            write++;
        }
        Running.RemoveRange(write, Running.Count - write);
    }

    private static bool IsReady(TaskHandle h, bool endOfFrame, long passSerial)
    {
        // Tested before all other waits, so a frame pass leaves these tasks alone and an
        // end-of-frame pass resumes nothing else.
        if (h._waitingOn is Wait { WaitKind: Wait.Kind.EndOfFrame }) return endOfFrame && h._serial <= passSerial;
        if (endOfFrame) return false;
        var frame = Time.FrameCount;
        switch (h._waitingOn)
        {
            case Wait w:
                switch (w.WaitKind)
                {
                    case Wait.Kind.Seconds: return h._frame < frame && Time.ScaledTime + Margin >= h._until;
                    case Wait.Kind.RealSeconds: return h._frame < frame && Time.RealTime + Margin >= h._until;
                    // Here _frame is the target frame, while for the other waits it is the frame
                    // in which the wait began.
                    case Wait.Kind.Frames: return frame >= h._frame;
                    case Wait.Kind.Until: return h._frame < frame && w.Condition!();
                    default: return h._frame < frame && !w.Condition!();
                }
            case TaskHandle other:
                return h._frame < frame && !other.IsRunning;
            case AsyncOperation operation:
                return h._frame < frame && operation.IsDone;
            // Covers null and any yielded object of another type: both wait one frame.
            default:
                return h._frame < frame;
        }
    }

    /// <summary>Runs the task's steps up to its next wait, entering nested routines and leaving finished ones.</summary>
    private static void Advance(TaskHandle h)
    {
        while (true)
        {
            var top = h._routines.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Describe(h));
                Stop(h);
                return;
            }
            // The step may have stopped its own task, for instance by switching off its owner; the
            // stack is then empty and must not be popped.
            if (!h.IsRunning) return;
            if (!more)
            {
                h._routines.Pop();
                if (h._routines.Count == 0)
                {
                    Stop(h);
                    return;
                }
                // The outer routine goes on in the same call, so leaving a nested routine costs no
                // frame; entering one costs none either.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                h._routines.Push(nested);
                continue;
            }
            BeginWait(h, yielded);
            return;
        }
    }

    private static void BeginWait(TaskHandle h, object? yielded)
    {
        // The due time is kept on the handle, not on the Wait, so several tasks can share one Wait
        // object.
        h._waitingOn = yielded;
        h._serial = ++_serial;
        h._frame = Time.FrameCount;
        if (yielded is not Wait w) return;
        switch (w.WaitKind)
        {
            case Wait.Kind.Seconds:
                h._until = Time.ScaledTime + w.Duration;
                break;
            case Wait.Kind.RealSeconds:
                h._until = Time.RealTime + w.Duration;
                break;
            case Wait.Kind.Frames:
                // Frames(3) yielded in frame 10 stores 13, and IsReady lets the task go on in
                // frame 13.
                h._frame = Time.FrameCount + w.FrameCount;
                break;
        }
    }

    private static string Describe(TaskHandle h) => h.TaskName is null
        ? $"Task of {h.Owner.GetType().Name} on '{h.Owner.Name}'"
        : $"Task \"{h.TaskName}\" of {h.Owner.GetType().Name} on '{h.Owner.Name}'";
}
