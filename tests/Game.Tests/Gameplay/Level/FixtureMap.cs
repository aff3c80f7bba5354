using System.Numerics;
using Engine;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// A small level map built by code: one straight path along y = 6 from x = -12 to x = 12 (three curve windows, 60 nodes
/// 0.4 apart), its feeder, a cannon on a 4 × 1.2 stand at (0, -4) with a second stand at (5, -4), a hole at the path's end and
/// the main camera. Ball distances along the path are x + 12.
/// </summary>
public sealed class FixtureMap
{
    public const float Spacing = 0.74f;
    public const float PathY = 6f;
    public const float PathStartX = -12f;
    public const float PathLength = 24f;

    private FixtureMap(SceneObject root)
    {
        Root = root;
        Controller = root.GetComponent<GameController>()!;
        Path = root.GetComponentInChildren<BezierPathController>()!;
        Feeder = root.GetComponentInChildren<BallsFactory>()!;
        Cannon = root.GetComponentInChildren<BallsCannon>(includeInactive: true)!;
        Hole = root.GetComponentInChildren<EndPoint>()!;
        Pool = root.GetComponentInChildren<BallPool>()!;
        Camera = root.GetComponentInChildren<Camera>()!;
    }

    public SceneObject Root { get; }

    public GameController Controller { get; }

    public BezierPathController Path { get; }

    public BallsFactory Feeder { get; }

    public BallsCannon Cannon { get; }

    public EndPoint Hole { get; }

    public BallPool Pool { get; }

    public Camera Camera { get; }

    public BallPlate OtherPlate => Root.Transform.Find("Plate2")!.SceneObject.GetComponent<BallPlate>()!;

    /// <summary>Builds the map and hands it a level row of the given number and ball supply.</summary>
    public static FixtureMap Build(int level = 2, params (BallType Type, int Count)[] supply)
    {
        BallTemplates.Register();
        GameTags.DefineLayers();
        var root = new SceneObject("Map_Fixture");
        root.SetActive(false);
        var controller = root.AddComponent<GameController>();

        var camera = new SceneObject("Main Camera", root.Transform) { Tag = Engine.Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        new SceneObject("BallPool", root.Transform).AddComponent<BallPool>();

        var pathObject = new SceneObject("Path", root.Transform);
        var path = pathObject.AddComponent<BezierPathController>();
        for (var i = 0; i <= 9; i++)
        {
            var point = new SceneObject("C" + i, pathObject.Transform);
            point.Transform.Position = new Vector3(PathStartX + i * PathLength / 9f, PathY, 0f);
            path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
        }

        var balls = new SceneObject("Balls", root.Transform);
        var feeder = new SceneObject("Factory", root.Transform).AddComponent<BallsFactory>();
        feeder.PathController = [path];
        feeder.BallsRoot = balls;
        path.Factory = feeder;

        var plate = NewPlate(root, "Plate", new Vector3(0f, -4f, 0f));
        NewPlate(root, "Plate2", new Vector3(5f, -4f, 0f));
        NewCannon(plate);

        var hole = new SceneObject("Hole", root.Transform);
        hole.Transform.Position = new Vector3(PathStartX + PathLength, PathY, 0f);
        var tooth = new SceneObject("Tooth", hole.Transform);
        tooth.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var endPoint = hole.AddComponent<EndPoint>();
        endPoint.pathcontroller = path;
        endPoint.toothObj = tooth.Transform;

        controller._BallsFactory = feeder;
        controller._BezierPathControllers = [path];
        root.SetActive(true);
        controller.Init(Row(level, supply));
        return new FixtureMap(root);
    }

    /// <summary>A level row with the level number, the ball counts per colour and no effect balls.</summary>
    public static LevelData Row(int level, params (BallType Type, int Count)[] supply)
    {
        var row = new JObject
        {
            ["Level"] = level, ["Star1"] = 100, ["Star2"] = 200, ["Star3"] = 300,
            ["EffectTotalTimes"] = 0, ["EffectSpawnTime"] = 10f,
        };
        for (var type = BallType.Black; type <= BallType.Blue; type++) row[type.ToString()] = 0;
        foreach (var (type, count) in supply) row[type.ToString()] = count;
        return new LevelData(row);
    }

    private static BallPlate NewPlate(SceneObject root, string name, Vector3 position)
    {
        var plate = new SceneObject(name, root.Transform) { Layer = GameTags.PlateLayer };
        plate.Transform.Position = position;
        var box = plate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 1.2f);
        box.IsTrigger = true;
        return plate.AddComponent<BallPlate>();
    }

    private static void NewCannon(BallPlate plate)
    {
        var cannonObject = new SceneObject("Cannon", plate.Transform);
        var sprite = new SceneObject("CannonSp", cannonObject.Transform);
        var top = new SceneObject("Top", sprite.Transform).AddComponent<SpriteRenderer>();
        var bottom = new SceneObject("Bottom", sprite.Transform).AddComponent<SpriteRenderer>();
        var cur = new SceneObject("CurBall", sprite.Transform);
        cur.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var next = new SceneObject("NextBall", sprite.Transform);
        next.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var line = new SceneObject("LineStart", sprite.Transform);
        line.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        cannonObject.SetActive(false);
        var cannon = cannonObject.AddComponent<BallsCannon>();
        cannon.curBallPos = cur.Transform;
        cannon.nextBallPos = next.Transform;
        cannon.cannonSp = sprite.Transform;
        cannon.lineStartPos = line.Transform;
        cannon.cannonTop = top;
        cannon.cannonBottom = bottom;
        cannonObject.SetActive(true);
    }

    /// <summary>Starts the level and steps until the run-in is over and play has begun.</summary>
    public void StartPlay(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Controller.BallBeginRunInRoad();
        host.RunUntil(() => Controller.GameState == GameState.Play, 600);
    }

    /// <summary>The map in play with the chains held still, so a test places and shoots balls where it wants them.</summary>
    public static FixtureMap BuildStill(HeadlessHost host)
    {
        var map = Build();
        map.StartPlay(host);
        map.Controller._curForwardSpeed = 0f;
        return map;
    }

    /// <summary>A ball of the colour from the pool, on the path at <paramref name="distance"/> from its start, in no part.</summary>
    public BaseBall BallAt(float distance, BallType type)
    {
        var ball = Pool.Spawn(TemplateOf(type));
        ball.Transform.SetParent(Feeder.Transform);
        ball.InitFromInsert(Path);
        PlaceAt(ball, distance);
        return ball;
    }

    /// <summary>Puts a ball of the path at <paramref name="distance"/> from its start, with the next node there.</summary>
    public void PlaceAt(BaseBall ball, float distance)
    {
        ArgumentNullException.ThrowIfNull(ball);
        var nodes = Path.PathNodes;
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

    /// <summary>A part in <paramref name="state"/> whose head is at <paramref name="headDistance"/>, balls one spacing apart, head first.</summary>
    public PartSequence PartAt(PathPartState state, float headDistance, params BallType[] types)
    {
        var part = new PartSequence(Path, state);
        Path.allPartSequence.Add(part);
        for (var i = 0; i < types.Length; i++) part.AddBallFromGenerate(BallAt(headDistance - i * Spacing, types[i]));
        return part;
    }

    /// <summary>A shot ball of the colour flying from <paramref name="from"/> to <paramref name="to"/> at the cannon's speed.</summary>
    public BaseBall Shoot(BallType type, Vector3 from, Vector3 to)
    {
        var ball = Pool.Spawn(TemplateOf(type));
        ball.Transform.Position = from;
        ball.SetSpOrder(10);
        ball.shootCor = ball.StartTask(ball.ShootMove(to, Vector3.Distance(from, to) / Cannon.ShootSpeed));
        return ball;
    }

    /// <summary>A shot ball of the colour in flight that keeps to <paramref name="at"/> for the frames a test looks at.</summary>
    public BaseBall HangingShot(BallType type, Vector3 at)
    {
        var ball = Pool.Spawn(TemplateOf(type));
        ball.Transform.Position = at;
        ball.shootCor = ball.StartTask(ball.ShootMove(at + Vector3.UnitY, 1000f));
        return ball;
    }

    /// <summary>A shot from 5 units straight below <paramref name="target"/>, offset along x by <paramref name="dx"/>.</summary>
    public BaseBall ShootAt(BaseBall target, BallType type, float dx = 0f)
    {
        var p = target.Transform.Position + new Vector3(dx, 0f, 0f);
        return Shoot(type, p - new Vector3(0f, 5f, 0f), p + new Vector3(0f, 5f, 0f));
    }

    public static BaseBall TemplateOf(BallType type) =>
        Resources.Load<SceneObject>("BallAssets")!.GetComponent<BallAssets>()!.GetBaseBallByType(type);

    /// <summary>A ball's distance from the path start along the nodes.</summary>
    public float DistanceAlong(BaseBall ball) => Path.GetBezierPath(ball.NextNodeIndex) - ball.DistanceNextNode;

    /// <summary>The colours of every part, head part first, each head first.</summary>
    public List<BallType[]> Parts()
    {
        var parts = new List<BallType[]>();
        foreach (var part in Path.allPartSequence)
        {
            var types = new BallType[part.sequencesBalls.Count];
            for (var i = 0; i < types.Length; i++) types[i] = part.sequencesBalls[i].BallType;
            parts.Add(types);
        }
        return parts;
    }
}
