using System.Diagnostics;
using System.Numerics;
using Engine;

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
        BallTemplates.Register();

        var controller = new SceneObject("Map").AddComponent<GameController>();
        controller._curForwardSpeed = Speed;
        new SceneObject("BallPool").AddComponent<BallPool>();
        var paths = new BezierPathController[PathCount];
        var pathObjects = new SceneObject[PathCount];
        for (var p = 0; p < PathCount; p++) (paths[p], pathObjects[p]) = NewPath(p * 12f);

        var feederObject = new SceneObject("Factory");
        feederObject.SetActive(false);
        var feeder = feederObject.AddComponent<BallsFactory>();
        feeder.PathController = paths;
        feeder.BallsRoot = new SceneObject("Balls");
        foreach (var path in paths) path.Factory = feeder;
        foreach (var o in pathObjects) o.SetActive(true);
        feederObject.SetActive(true);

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

    private static (BezierPathController, SceneObject) NewPath(float y)
    {
        var o = new SceneObject("Path");
        o.SetActive(false);
        var path = o.AddComponent<BezierPathController>();
        for (var i = 0; i <= 3 * Windows; i++)
        {
            var point = new SceneObject("Point", o.Transform);
            point.Transform.Position = new Vector3(i * WindowLength / 3f, y + 2f * MathF.Sin(i * 0.7f), 0);
            path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
        }
        return (path, o);
    }
}
