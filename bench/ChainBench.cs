using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Chain;

namespace Bench;

/// <summary>
/// 300 balls fed onto three long paths and rolled forward for a fixed stretch of game time at 60 frames a second,
/// headless and seeded; reports game seconds simulated per wall second, and the processor time of a steady frame.
/// </summary>
internal static class ChainBench
{
    private const int Balls = 300;
    private const int PathCount = 3;
    private const float Speed = 2f;
    private const float GameSeconds = 60f;
    private const int Windows = 15;
    private const float WindowLength = 10f;

    // The steady measure: processor time per frame over stretches of this many game seconds, once every ball is on.
    private const float SteadyFrom = 40f;
    private const float SteadyStretch = 10f;
    private const int SteadyStretches = 3;

    public static void Run()
    {
        Log.WriteToConsole = true;
        var (scene, host) = Start();
        var controller = scene.Controller;
        var paths = scene.Paths;

        host.StepSeconds(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepSeconds(GameSeconds);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var onPaths = 0;
        foreach (var path in paths) onPaths += path.GetAllBallsInPath().Count;
        Console.WriteLine($"balls on the paths: {onPaths} of {Balls}; level state: {controller.GameState}");
        Console.WriteLine($"allocated: {allocated / (GameSeconds * 60f):F0} bytes per frame");
        Console.WriteLine($"wall time: {watch.Elapsed.TotalSeconds:F3} s for {GameSeconds:F0} game seconds");
        Console.WriteLine($"steady frame: {SteadyFrameMicroseconds():F1} µs processor time (fastest of {SteadyStretches} stretches of {SteadyStretch:F0} game s from {SteadyFrom:F0} s)");
        Console.WriteLine($"chain: {GameSeconds / watch.Elapsed.TotalSeconds:F1} game seconds per wall second");
    }

    private static (ChainScene Scene, HeadlessHost Host) Start()
    {
        RandomSource.Default.Seed(20261231);
        var scene = ChainScene.Build(Speed, Enumerable.Range(0, PathCount).Select(p => Wavy(p * 12f)).ToArray());
        var supply = new List<BallType>(Balls);
        for (var i = 0; i < Balls; i++) supply.Add((BallType)(1001 + i % 8));
        scene.Feeder.StartFactory(supply);
        foreach (var path in scene.Paths) path.allPartSequence[^1].PartState = PathPartState.MoveForWard;
        return (scene, new HeadlessHost(1f / 60f));
    }

    // The same scene anew, stepped until every ball is on; the process's processor time per frame of the fastest stretch.
    private static double SteadyFrameMicroseconds()
    {
        Runtime.Reset();
        var (_, host) = Start();
        host.StepSeconds(SteadyFrom);
        var process = Process.GetCurrentProcess();
        var fastest = double.MaxValue;
        for (var s = 0; s < SteadyStretches; s++)
        {
            process.Refresh();
            var before = process.TotalProcessorTime;
            host.StepSeconds(SteadyStretch);
            process.Refresh();
            fastest = Math.Min(fastest, (process.TotalProcessorTime - before).TotalMicroseconds / (SteadyStretch * 60f));
        }
        return fastest;
    }

    // A long path along +x that waves up and down, so the balls turn as they roll.
    private static Vector3[] Wavy(float y)
    {
        var points = new Vector3[3 * Windows + 1];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(i * WindowLength / 3f, y + 2f * MathF.Sin(i * 0.7f), 0);
        return points;
    }
}
