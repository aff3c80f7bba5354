using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelGen;

/// <summary>
/// Turns a map shape into the map template: the controller on the root, camera, background, pools, the paths with
/// their track, arrows, holes, tunnels and bridges, the feeder, the stands with the cannon, and the coin points.
/// </summary>
internal static class MapWriter
{
    private const float TrackWidth = 0.92f;
    private const float BridgeWidth = 1.15f;
    private const float ZoneDepth = 0.4f;
    private const float ZoneWidth = 1.2f;
    private const float RoofWidth = 1.05f;
    private const string RoofColour = "#6E6456FF";
    // Over the chain balls (0), under a bridge's deck (3) where the path crosses itself above the tunnel.
    private const int RoofOrder = 2;
    // The camera shake moves the view up to 0.1 units; the 10.8 x 19.2 background then still covers it.
    private const float BackgroundScale = 1.02f;

    public static JsonObject Write(MapShape map)
    {
        var curves = new List<Curve>();
        foreach (var path in map.Paths) curves.Add(new Curve(path.Waypoints));
        var pathRefs = new JsonArray();
        for (var i = 0; i < map.Paths.Count; i++) pathRefs.Add(Node.Ref("path" + i));

        var root = new Node("Map_" + map.Level).Tag("Map").With("GameController", new JsonObject
        {
            ["_BallsFactory"] = Node.Ref("factory"),
            ["_BezierPathControllers"] = pathRefs,
            ["RoadInTotalTime"] = Node.R(map.RoadInTotalTime),
            ["RunInSpeed"] = Node.R(map.RunInSpeed),
            // A straight fall from 1 to the curve's end: the keys carry its slope as their tangents.
            ["speedCurve"] = new JsonObject
            {
                ["curve"] = new JsonArray(new JsonArray(0, 1, 0, Node.R(map.CurveEnd - 1f)), new JsonArray(1, Node.R(map.CurveEnd), Node.R(map.CurveEnd - 1f), 0)),
            },
        });
        root.Add(new Node("Main Camera").Id("camera").Tag("MainCamera").At(Vector2.Zero, -10f).With("Camera", new JsonObject { ["OrthographicSize"] = 9.6f }));
        // A touch larger than the view, so that a camera shake shows no edge.
        root.Add(Sprite(new Node("Background").Scale(BackgroundScale), map.Background, "Background", 0));
        root.Add(new Node("BallPool").With("BallPool"));
        root.Add(new Node("JumpTexts").With("Canvas", new JsonObject
        {
            ["RenderMode"] = "ScreenSpaceCamera", ["WorldCamera"] = Node.Ref("camera"), ["SortingLayerName"] = "Effect", ["SortingOrder"] = 50,
        }).Add(new Node("Pool").With("JumpTextPool")));

        for (var i = 0; i < map.Paths.Count; i++) root.Add(PathNode(i, map.Paths[i], curves[i]));
        root.Add(new Node("Balls").Id("balls"));
        root.Add(new Node("Factory").Id("factory").With("BallsFactory", new JsonObject { ["PathController"] = pathRefs.DeepClone(), ["BallsRoot"] = Node.Ref("balls") }));
        for (var i = 0; i < map.Plates.Count; i++) root.Add(Plate(i, map.Plates[i]));
        for (var i = 0; i < map.Paths.Count; i++) root.Add(Hole(i, curves[i]));
        for (var i = 0; i < map.Paths.Count; i++)
        {
            foreach (var tunnel in map.Paths[i].Tunnels) AddTunnel(root, curves[i], tunnel);
            foreach (var bridge in map.Paths[i].Bridges) AddBridge(root, curves[i], bridge);
        }
        var coins = new Node("Coins").With("LevelCoinController", new JsonObject { ["interval"] = 20, ["destroyTime"] = 30 });
        for (var i = 0; i < map.CoinPoints.Count; i++) coins.Add(new Node("Point" + i).At(map.CoinPoints[i]));
        root.Add(coins);
        return root.ToJson();
    }

    private static Node PathNode(int index, PathShape shape, Curve curve)
    {
        var points = new JsonArray();
        for (var c = 0; c < curve.ControlPoints.Count; c++) points.Add(Node.Ref($"p{index}c{c}"));
        var node = new Node("Path" + index).Id("path" + index)
            .With("BezierPathController", new JsonObject
            {
                ["ControlPoints"] = points, ["SegmentsPerCurve"] = Curve.SegmentsPerCurve, ["MaxEqualsBalls"] = 3, ["Factory"] = Node.Ref("factory"),
            })
            .With("PathArrowTween");
        for (var c = 0; c < curve.ControlPoints.Count; c++) node.Add(new Node("C" + c).Id($"p{index}c{c}").At(curve.ControlPoints[c]).With("BezierControlPoint"));

        // The track is drawn everywhere but inside tunnels.
        var cuts = new List<(float From, float To)>();
        foreach (var tunnel in shape.Tunnels) cuts.Add(Range(curve, tunnel));
        cuts.Sort();
        var start = 0f;
        var piece = 0;
        foreach (var (from, to) in cuts)
        {
            node.Add(Line(new Node("Track" + piece++), curve.Between(start, from), "World:Track", TrackWidth, "Path", 0));
            start = to;
        }
        node.Add(Line(new Node("Track" + piece), curve.Between(start, curve.Length), "World:Track", TrackWidth, "Path", 0));
        return node;
    }

    private static Node Plate(int index, Vector2 position)
    {
        var plate = new Node(index == 0 ? "Plate" : "Plate" + (index + 1)).Layer("Plate").At(position)
            .With("BoxCollider2D", new JsonObject { ["Size"] = new JsonArray(2, 2), ["IsTrigger"] = true })
            .With("BallPlate")
            .With("SpriteRenderer", new JsonObject { ["Sprite"] = Node.Asset("World:Plate"), ["SortingLayerName"] = "Path", ["SortingOrder"] = 5 });
        if (index == 0) plate.Add(Cannon());
        return plate;
    }

    private static Node Cannon()
    {
        var sprites = new Node("CannonSp").Id("sp")
            .Add(Sprite(new Node("Bottom").Id("bottom"), "Cannons:1_bottom", "Ball", -10))
            .Add(Sprite(new Node("Top").Id("top"), "Cannons:1_top", "Ball", 10))
            .Add(new Node("CurBall").Id("cur").At(new Vector2(0f, 0.75f)))
            .Add(new Node("NextBall").Id("next").At(new Vector2(0f, -0.35f)).Scale(0.6f))
            .Add(new Node("LineStart").Id("line").At(new Vector2(0f, 1.2f)));
        return new Node("Cannon").Id("cannon").With("BallsCannon", new JsonObject
        {
            ["ShootLength"] = 22, ["ShootSpeed"] = 25, ["switchBallDistance"] = 1.5f, ["ShootDelay"] = 0.3f,
            ["curBallPos"] = Node.Ref("cur"), ["nextBallPos"] = Node.Ref("next"), ["cannonSp"] = Node.Ref("sp"),
            ["lineStartPos"] = Node.Ref("line"), ["cannonTop"] = Node.Ref("top"), ["cannonBottom"] = Node.Ref("bottom"),
            ["eulers"] = new JsonArray(new JsonArray(0, 0, -20), new JsonArray(0, 0, 0), new JsonArray(0, 0, 20)),
        }).Add(sprites);
    }

    private static Node Hole(int index, Curve curve)
    {
        var (end, degrees) = curve.At(curve.Length);
        // Local +x points on along the chain's way in, so the jaw sits on the far rim facing the balls.
        // Drawn over the chain and bridge balls (below a shot in flight), so balls that reach the end go into the hole.
        return Sprite(new Node("Hole" + index).At(end).Rotation(degrees), "World:Hole", "Ball", 8)
            .With("EndPoint", new JsonObject { ["pathcontroller"] = Node.Ref("path" + index), ["toothObj"] = Node.Ref("tooth" + index), ["minLength"] = 6 })
            .Add(Sprite(new Node("Tooth").Id("tooth" + index).At(new Vector2(0.6f, 0f)).Rotation(90f), "World:Hole_Jaw", "Ball", 9));
    }

    private static void AddTunnel(Node root, Curve curve, Stretch stretch)
    {
        var (from, to) = Range(curve, stretch);
        var (a, inward) = curve.At(from);
        var (b, outward) = curve.At(to);
        root.Add(Zone("TunnelIn", a, inward, "EdgeEnterOrExit", "Enter"));
        root.Add(Zone("TunnelOut", b, outward, "EdgeEnterOrExit", "Exit"));
        // The covered way between the mouths hides the balls inside; the arch's opening faces -x: the way in at the
        // entry, turned about at the exit.
        root.Add(Line(new Node("TunnelRoof"), curve.Between(from, to), "World:Track", RoofWidth, "Ball", RoofOrder, RoofColour));
        root.Add(Sprite(new Node("TunnelMouthIn").At(a).Rotation(inward), "World:Tunnel_Mouth", "Ball", 8));
        root.Add(Sprite(new Node("TunnelMouthOut").At(b).Rotation(outward + 180f), "World:Tunnel_Mouth", "Ball", 8));
    }

    private static void AddBridge(Node root, Curve curve, Stretch stretch)
    {
        var (from, to) = Range(curve, stretch);
        var (a, inward) = curve.At(from);
        var (b, outward) = curve.At(to);
        root.Add(Zone("BridgeIn", a, inward, "BridgeEnterOrExit", "Enter"));
        root.Add(Zone("BridgeOut", b, outward, "BridgeEnterOrExit", "Exit"));
        // Above the chain that passes under it (order 0), below the balls on it (order 5).
        var deck = curve.Between(from + 0.2f, to - 0.2f);
        root.Add(Line(new Node("BridgeDeck"), deck, "World:Bridge_Plank", BridgeWidth, "Ball", 3));
        root.Add(Sprite(new Node("BridgeEndIn").At(curve.At(from + 0.2f).Point).Rotation(inward), "World:Bridge_End", "Ball", 4));
        root.Add(Sprite(new Node("BridgeEndOut").At(curve.At(to - 0.2f).Point).Rotation(outward), "World:Bridge_End", "Ball", 4));
    }

    private static (float From, float To) Range(Curve curve, Stretch stretch) =>
        (Math.Clamp(Math.Min(stretch.From, stretch.To), 0f, curve.Length), Math.Clamp(Math.Max(stretch.From, stretch.To), 0f, curve.Length));

    private static Node Zone(string name, Vector2 at, float degrees, string type, string edge) =>
        new Node(name).At(at).Rotation(degrees)
            .With("BoxCollider2D", new JsonObject { ["Size"] = new JsonArray(ZoneDepth, ZoneWidth), ["IsTrigger"] = true })
            .With(type, new JsonObject { ["edgePos"] = edge });

    private static Node Sprite(Node node, string sprite, string layer, int order) =>
        node.With("SpriteRenderer", new JsonObject { ["Sprite"] = Node.Asset(sprite), ["SortingLayerName"] = layer, ["SortingOrder"] = order });

    private static Node Line(Node node, List<Vector3> points, string sprite, float width, string layer, int order, string colour = "#FFFFFFFF") =>
        node.With("LineRenderer", new JsonObject
        {
            ["Points"] = Node.Points(points), ["StartWidth"] = Node.R(width), ["EndWidth"] = Node.R(width),
            ["StartColor"] = colour, ["EndColor"] = colour,
            ["Sprite"] = Node.Asset(sprite), ["TextureMode"] = "Tile", ["SortingLayerName"] = layer, ["SortingOrder"] = order,
        });
}
