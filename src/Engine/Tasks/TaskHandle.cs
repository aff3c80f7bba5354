using System.Collections;

namespace Engine;

/// <summary>A running timed task; yield it from another task to wait for its end.</summary>
public sealed class TaskHandle
{
    internal readonly Stack<IEnumerator> _routines = new();
    internal object? _waitingOn;
    internal double _until;
    internal long _serial;
    internal int _frame;

    internal TaskHandle(Component owner, string? name)
    {
        Owner = owner;
        TaskName = name;
    }

    /// <summary>The component that runs the task.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started with, or null.</summary>
    public string? TaskName { get; }

    public bool IsRunning { get; internal set; }

    /// <summary>Stops the task; nothing happens when it has already ended.</summary>
    public void Stop() => TaskScheduler.Stop(this);
}
