/*
 * Puts a level written as JSON through the resource loader and checks the living map that comes
 * out. LoadTemplate does the set-up for both tests: it registers the names the JSON uses, writes
 * the text to a temporary folder, points the loader there and returns the template. Each test then
 * instantiates its own copy. The first compares references, numbers and layers with what the JSON
 * says, and the second lets a scripted player finish the level.
 */
using Engine;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Map is the input of both tests, so the figures asserted below, such as 1.5, 8, 41 and -20, have
/// to change along with it.
/// </summary>
public sealed class LevelTemplateTests : GameFixture
{
    // A whole level as the level tool writes it: controller, camera, pool, one path, feeder, cannon on its stand,
    // hole with its jaw, a tunnel, a bridge and an obstacle.
    private const string Map = """
        {
          "name": "Map_T", "tag": "Map",
          "components": [ { "type": "GameController", "fields": {
            "_BallsFactory": { "ref": "factory" }, "_BezierPathControllers": [ { "ref": "path" } ],
            "RoadInTotalTime": 1.5, "RunInSpeed": 8, "speedCurve": { "curve": [[0, 1], [1, 0]] } } } ],
          "children": [
            { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "fields": { "OrthographicSize": 9.6 } } ] },
            { "name": "BallPool", "components": [ { "type": "BallPool" } ] },
            { "name": "Path", "id": "path",
              "components": [ { "type": "BezierPathController", "fields": {
                "ControlPoints": [ { "ref": "c0" }, { "ref": "c1" }, { "ref": "c2" }, { "ref": "c3" }, { "ref": "c4" }, { "ref": "c5" }, { "ref": "c6" } ],
                "SegmentsPerCurve": 20, "MaxEqualsBalls": 3, "Factory": { "ref": "factory" } } } ],
              "children": [
                { "name": "C0", "id": "c0", "position": [-8, 6], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C1", "id": "c1", "position": [-4, 6], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C2", "id": "c2", "position": [0, 6], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C3", "id": "c3", "position": [4, 6], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C4", "id": "c4", "position": [6, 4], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C5", "id": "c5", "position": [6, 2], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C6", "id": "c6", "position": [4, 1], "components": [ { "type": "BezierControlPoint" } ] }
              ] },
            { "name": "Balls", "id": "balls" },
            { "name": "Factory", "id": "factory",
              "components": [ { "type": "BallsFactory", "fields": { "PathController": [ { "ref": "path" } ], "BallsRoot": { "ref": "balls" } } } ] },
            { "name": "Plate", "layer": "Plate", "position": [0, -4],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [4, 1.2], "IsTrigger": true } }, { "type": "BallPlate" } ],
              "children": [
                { "name": "Cannon", "id": "cannon",
                  "components": [ { "type": "BallsCannon", "fields": {
                    "ShootLength": 20, "ShootSpeed": 25, "switchBallDistance": 1.5, "ShootDelay": 0.3,
                    "curBallPos": { "ref": "cur" }, "nextBallPos": { "ref": "next" }, "cannonSp": { "ref": "sp" },
                    "lineStartPos": { "ref": "line" }, "cannonTop": { "ref": "top" }, "cannonBottom": { "ref": "bottom" },
                    "eulers": [[0, 0, -20], [0, 0, 0], [0, 0, 20]] } } ],
                  "children": [
                    { "name": "CannonSp", "id": "sp", "children": [
                      { "name": "Bottom", "id": "bottom", "components": [ { "type": "SpriteRenderer" } ] },
                      { "name": "Top", "id": "top", "components": [ { "type": "SpriteRenderer" } ] },
                      { "name": "CurBall", "id": "cur", "position": [0, 0.6] },
                      { "name": "NextBall", "id": "next", "position": [0, -0.4] },
                      { "name": "LineStart", "id": "line", "position": [0, 1] }
                    ] }
                  ] }
              ] },
            { "name": "Plate2", "layer": "Plate", "position": [-4, -6],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [3, 1.2], "IsTrigger": true } }, { "type": "BallPlate" } ] },
            { "name": "Hole", "position": [4, 1],
              "components": [ { "type": "EndPoint", "fields": { "pathcontroller": { "ref": "path" }, "toothObj": { "ref": "tooth" }, "minLength": 6 } } ],
              "children": [ { "name": "Tooth", "id": "tooth", "position": [0.6, 0] } ] },
            { "name": "TunnelIn", "position": [-2, 6],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [0.4, 2], "IsTrigger": true } }, { "type": "EdgeEnterOrExit", "fields": { "edgePos": "Enter" } } ] },
            { "name": "TunnelOut", "position": [1, 6],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [0.4, 2], "IsTrigger": true } }, { "type": "EdgeEnterOrExit", "fields": { "edgePos": "Exit" } } ] },
            { "name": "BridgeIn", "position": [5.5, 4],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [2, 0.4], "IsTrigger": true } }, { "type": "BridgeEnterOrExit", "fields": { "edgePos": "Enter" } } ] },
            { "name": "BridgeOut", "position": [5.9, 2.4],
              "components": [ { "type": "BoxCollider2D", "fields": { "Size": [2, 0.4], "IsTrigger": true } }, { "type": "BridgeEnterOrExit", "fields": { "edgePos": "Exit" } } ] },
            { "name": "Obstacle", "position": [-3, 1],
              "components": [ { "type": "CircleCollider2D", "fields": { "Radius": 0.6, "IsTrigger": true } }, { "type": "Abstacle" } ] }
          ]
        }
        """;

    /// <summary>
    /// Returns the loaded template, not a live map; callers pass it to Instantiate before they look
    /// for components.
    /// </summary>
    private static SceneObject LoadTemplate()
    {
        // The registrations come before the load because the JSON gives component types and the
        // "Plate" layer as plain strings, which need something to resolve against.
        BallTemplates.Register();
        GameTags.DefineLayers();
        ComponentTypes.Register(typeof(GameController).Assembly);
        // Resources.Root is static and shared, so the old value is kept here and put back in the
        // finally block, even when the load throws. Otherwise later loads would look in a deleted
        // folder.
        var previousRoot = Engine.Resources.Root;
        // The GUID gives each call a folder of its own, so the two tests, or two runs at once,
        // cannot write to or delete each other's file.
        var folder = Path.Combine(Path.GetTempPath(), "marble-level-" + Guid.NewGuid().ToString("N"));
        // The subfolder mirrors the resource path: "Map/Map_T" is looked up as
        // Map/Map_T.template.json below the root.
        Directory.CreateDirectory(Path.Combine(folder, "Map"));
        File.WriteAllText(Path.Combine(folder, "Map", "Map_T.template.json"), Map);
        try
        {
            Engine.Resources.Root = folder;
            // The load completes before the finally block deletes the folder, so instantiating the
            // template afterwards has to work without the file.
            return Engine.Resources.Load<SceneObject>("Map/Map_T")!;
        }
        finally
        {
            Engine.Resources.Root = previousRoot;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_map_written_as_data_wakes_with_every_piece_wired()
    {
        var map = EngineObject.Instantiate(LoadTemplate());

        var controller = map.GetComponent<GameController>()!;
        // The cannon's object is inactive once the map has woken, as asserted below, so the search
        // has to include inactive objects.
        var cannon = map.GetComponentInChildren<BallsCannon>(includeInactive: true)!;
        var path = map.GetComponentInChildren<BezierPathController>()!;
        Assert.Empty(Errors);
        // Waking the map has to set the static Ins references to this copy's controller and
        // cannon, since other code reaches them that way.
        Assert.Same(controller, GameController.Ins);
        Assert.Same(cannon, BallsCannon.Ins);
        // Assert.Single checks that the list holds exactly one path and returns it for the
        // comparison. The expected path comes from the instantiated map, so a reference still
        // pointing into the template would fail.
        Assert.Same(path, Assert.Single(controller._BezierPathControllers));
        Assert.Same(map.GetComponentInChildren<BallsFactory>(), controller._BallsFactory);
        Assert.Equal(1.5f, controller.RoadInTotalTime);
        Assert.Equal(8f, controller.RunInSpeed);
        // Seven control points make two cubic curves that share C3. At 20 segments per curve that
        // is 40 segments, and so 41 nodes.
        Assert.Equal(41, path.PathNodes.Count);
        Assert.False(cannon.SceneObject.ActiveSelf);
        // The JSON sets no plate on the cannon, so waking has to find it. With two plates in the
        // map, the right one is the cannon's parent, not Plate2.
        Assert.Same(map.Transform.Find("Plate")!.SceneObject.GetComponent<BallPlate>(), cannon.Plate);
        Assert.Equal(GameTags.PlateLayer, cannon.Plate!.SceneObject.Layer);
        // The first of the three euler triples is [0, 0, -20], which shows that nested number
        // arrays arrive as vectors in their written order.
        Assert.Equal(-20f, cannon.eulers[0].Z);
        Assert.Same(path, map.GetComponentInChildren<EndPoint>()!.pathcontroller);
        // The JSON holds the word "Exit", so this covers the step from a string to an enum value.
        Assert.Equal(EdgePos.Exit, map.Transform.Find("TunnelOut")!.SceneObject.GetComponent<EdgeEnterOrExit>()!.edgePos);
    }

    [Fact]
    public void A_level_map_written_as_data_plays_to_an_end()
    {
        // Seeded before the map exists, so that draws made from this source while it wakes are
        // repeatable too.
        RandomSource.Default.Seed(7);
        var map = EngineObject.Instantiate(LoadTemplate());
        var controller = map.GetComponent<GameController>()!;
        var cannon = map.GetComponentInChildren<BallsCannon>(includeInactive: true)!;
        // Init hands over the level row with its three colours and comes before the run-in, which
        // the test starts itself.
        controller.Init(FixtureMap.Row(3, (BallType.Red, 10), (BallType.Yellow, 10), (BallType.Purple, 10)));
        controller.BallBeginRunInRoad();

        var end = new ScriptedPlayer(Host, map.GetComponentInChildren<Camera>()!, controller, cannon).Play(600f);

        Assert.Empty(Errors);
        // Either outcome passes, because the test is about the level finishing; a state such as
        // Play or Wait at the end fails.
        Assert.Contains(end, new[] { GameState.Win, GameState.Lose });
    }
}
