using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Chain;

namespace Bench;

/// <summary>
/// 300 balls fed onto three long paths and rolled forward for a fixed stretch of game time at 60 frames a second,
/// headless and seeded; reports game seconds simulated per wall second.
/// </summary>
internal static class ChainBench
{
    private const int Balls = 300;
    private const int PathCount = 3;
    private const float Speed = 2f;
    private const float GameSeconds = 60f;
    private const int Windows = 15;
    private const float WindowLength = 10f;

    public static void Run()
    {
        Log.WriteToConsole = true;
        RandomSource.Default.Seed(20261231);
        var scene = ChainScene.Build(Speed, Enumerable.Range(0, PathCount).Select(p => Wavy(p * 12f)).ToArray());
        var controller = scene.Controller;
        var paths = scene.Paths;
        var feeder = scene.Feeder;

        var supply = new List<BallType>(Balls);
        for (var i = 0; i < Balls; i++) supply.Add((BallType)(1001 + i % 8));
        feeder.StartFactory(supply);
        foreach (var path in paths) path.allPartSequence[^1].PartState = PathPartState.MoveForWard;

        var host = new HeadlessHost(1f / 60f);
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
        Console.WriteLine($"chain: {GameSeconds / watch.Elapsed.TotalSeconds:F1} game seconds per wall second");
    }

    // A long path along +x that waves up and down, so the balls turn as they roll.
    private static Vector3[] Wavy(float y)
    {
        var points = new Vector3[3 * Windows + 1];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(i * WindowLength / 3f, y + 2f * MathF.Sin(i * 0.7f), 0);
        return points;
    }
}
