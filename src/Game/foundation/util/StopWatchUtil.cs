/*
 * Start and Stop must pair up by name, matched case-sensitively in one static dictionary shared by
 * all callers. Starting a running name or stopping an absent one throws.
 */
using System.Diagnostics;
using Engine;

namespace NuvoUtility;

/// <summary>Named stopwatches that log their elapsed milliseconds when stopped.</summary>
public static class StopWatchUtil
{
    private static readonly Dictionary<string, Stopwatch> watchs = new(StringComparer.Ordinal);

    public static void Start(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (watchs.ContainsKey(name)) throw new InvalidOperationException($"The stopwatch \"{name}\" is already running.");
        watchs[name] = Stopwatch.StartNew();
    }

    public static void Stop(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Removing the entry while fetching it frees the name for another Start.
        if (!watchs.Remove(name, out var watch)) throw new InvalidOperationException($"The stopwatch \"{name}\" is not running.");
        watch.Stop();
        Log.Info(name + " : " + watch.ElapsedMilliseconds);
    }
}
