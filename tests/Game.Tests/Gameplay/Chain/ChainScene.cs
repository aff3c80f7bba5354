using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

/// <summary>A level's chain pieces built by code: the level controller, the ball pool, paths and a feeder.</summary>
internal sealed class ChainScene
{
    public const float Spacing = 0.74f;

    private ChainScene(GameController controller, BallPool pool, BallsFactory feeder, BezierPathController[] paths)
    {
        Controller = controller;
        Pool = pool;
        Feeder = feeder;
        Paths = paths;
    }

    public GameController Controller { get; }

    public BallPool Pool { get; }

    public BallsFactory Feeder { get; }

    public BezierPathController[] Paths { get; }

    public BezierPathController Path => Paths[0];

    /// <summary>Control points of a straight path along +x from <paramref name="start"/>, sampled into 20 equal segments.</summary>
    public static Vector3[] Straight(float length, Vector3 start = default) =>
        [start, start + new Vector3(length / 3f, 0, 0), start + new Vector3(2f * length / 3f, 0, 0), start + new Vector3(length, 0, 0)];

    /// <summary>A straight path along +x of several windows, 20 segments each (0.5 units with the default window).</summary>
    public static Vector3[] Long(int windows = 6, float windowLength = 10f, float y = 0f)
    {
        var points = new Vector3[3 * windows + 1];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(i * windowLength / 3f, y, 0);
        return points;
    }

    /// <summary>Control points of an S-shaped path of two curve windows.</summary>
    public static Vector3[] Curved(float scale = 6f) =>
    [
        new(0, 0, 0), new(scale, 0, 0), new(scale, scale, 0), new(0, scale, 0),
        new(-scale, scale, 0), new(-scale, 2 * scale, 0), new(0, 2 * scale, 0),
    ];

    public static ChainScene Build(float speed, params Vector3[][] controlPoints)
    {
        BallTemplates.Register();
        var controller = new SceneObject("Map").AddComponent<GameController>();
        controller._curForwardSpeed = speed;
        var pool = new SceneObject("BallPool").AddComponent<BallPool>();

        var paths = new BezierPathController[controlPoints.Length];
        var pathObjects = new SceneObject[controlPoints.Length];
        for (var p = 0; p < controlPoints.Length; p++) (paths[p], pathObjects[p]) = NewPath(controlPoints[p], "Path" + p);

        var feederObject = new SceneObject("Factory");
        feederObject.SetActive(false);
        var feeder = feederObject.AddComponent<BallsFactory>();
        feeder.PathController = paths;
        feeder.BallsRoot = new SceneObject("Balls");
        foreach (var path in paths) path.Factory = feeder;
        foreach (var o in pathObjects) o.SetActive(true);
        feederObject.SetActive(true);
        return new ChainScene(controller, pool, feeder, paths);
    }

    public static (BezierPathController Path, SceneObject Object) NewPath(Vector3[] controlPoints, string name = "Path")
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var path = o.AddComponent<BezierPathController>();
        foreach (var position in controlPoints)
        {
            var point = new SceneObject("Point", o.Transform);
            point.Transform.Position = position;
            path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
        }
        return (path, o);
    }

    /// <summary>A ball of the colour from the pool, placed on <paramref name="path"/> at <paramref name="distance"/> from its start, in no part.</summary>
    public BaseBall BallAt(BezierPathController path, float distance, BallType type = BallType.Red)
    {
        var ball = Pool.Spawn(TemplateOf(type));
        ball.InitFromInsert(path);
        Place(ball, distance);
        return ball;
    }

    public static BaseBall TemplateOf(BallType type) =>
        Resources.Load<SceneObject>("BallAssets")!.GetComponent<BallAssets>()!.GetBaseBallByType(type);

    /// <summary>Puts a ball at an along-path distance, moving towards the node after it.</summary>
    public static void Place(BaseBall ball, float distance)
    {
        var nodes = ball.PathNodes!;
        var walked = 0f;
        for (var i = 1; i < nodes.Count; i++)
        {
            var segment = Vector3.Distance(nodes[i - 1], nodes[i]);
            if (walked + segment > distance || i == nodes.Count - 1)
            {
                ball.Transform.Position = Vector3.Lerp(nodes[i - 1], nodes[i], (distance - walked) / segment);
                ball.NextNodeIndex = i;
                return;
            }
            walked += segment;
        }
    }

    /// <summary>A ball's distance from its path's start along the nodes.</summary>
    public static float DistanceAlong(BaseBall ball) =>
        ball.PathController!.GetBezierPath(ball.NextNodeIndex) - ball.DistanceNextNode;

    /// <summary>A part in <paramref name="state"/> holding balls at the given distances, head first, appended to the path.</summary>
    public PartSequence PartAt(BezierPathController path, PathPartState state, params float[] distances)
    {
        var part = new PartSequence(path, state);
        path.allPartSequence.Add(part);
        var types = new[] { BallType.Red, BallType.Blue, BallType.Green, BallType.Yellow, BallType.Cyan, BallType.Purple, BallType.White, BallType.Black };
        for (var i = 0; i < distances.Length; i++) part.AddBallFromGenerate(BallAt(path, distances[i], types[i % types.Length]));
        return part;
    }

    public Stack<BaseBall> StackOf(BezierPathController path)
    {
        var field = typeof(BallsFactory).GetField("_allGenerateBalls", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return ((Dictionary<BezierPathController, Stack<BaseBall>>)field.GetValue(Feeder)!)[path];
    }
}
