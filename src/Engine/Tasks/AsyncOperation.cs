namespace Engine;

/// <summary>Work that completes on a later frame; a timed task can yield it to wait for it.</summary>
public abstract class AsyncOperation
{
    public abstract bool IsDone { get; }
}
