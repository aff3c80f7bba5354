namespace Engine.Tests;

/// <summary>
/// Bytes a steady stretch of work allocates. The runtime may allocate once while it recompiles hot code, so the
/// stretch runs in several windows and the least counts; an allocation in the measured path shows in every window.
/// </summary>
internal static class SteadyAllocation
{
    public static long Bytes(Action window, int windows = 4)
    {
        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
