/*
 * Writes a small map as JSON to a temporary folder, loads it as a template and checks that an
 * instance of it works as a level. The single test runs in a fixed order: register the ball
 * templates and component types, load with the resource root moved to the folder, put the root
 * back, instantiate, then start the feeder. The checks cover the singletons, the sampled path, the
 * field values and the links between objects.
 */
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class MapTemplateTests : GameFixture
{
    /// <summary>
    /// The path names the factory before it is declared and the factory names the path, so the
    /// loader has to resolve references in both directions. 10 segments and 4 equal balls differ
    /// from the path's defaults of 20 and 3, which shows that the data was applied.
    /// </summary>
    private const string Map = """
        {
          "name": "Map_T",
          "components": [ { "type": "GameController" } ],
          "children": [
            { "name": "BallPool", "components": [ { "type": "BallPool" } ] },
            { "name": "Path", "id": "path",
              "components": [ { "type": "BezierPathController", "fields": {
                "ControlPoints": [ { "ref": "c0" }, { "ref": "c1" }, { "ref": "c2" }, { "ref": "c3" } ],
                "SegmentsPerCurve": 10, "MaxEqualsBalls": 4, "Factory": { "ref": "factory" } } } ],
              "children": [
                { "name": "C0", "id": "c0", "position": [-6, 0], "components": [ { "type": "BezierControlPoint", "fields": { "radius": 0.5 } } ] },
                { "name": "C1", "id": "c1", "position": [-2, 0], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C2", "id": "c2", "position": [2, 0], "components": [ { "type": "BezierControlPoint" } ] },
                { "name": "C3", "id": "c3", "position": [6, 0], "components": [ { "type": "BezierControlPoint" } ] }
              ] },
            { "name": "Balls", "id": "balls" },
            { "name": "Factory", "id": "factory",
              "components": [ { "type": "BallsFactory", "fields": { "PathController": [ { "ref": "path" } ], "BallsRoot": { "ref": "balls" } } } ] }
          ]
        }
        """;

    [Fact]
    public void A_map_template_written_as_data_wakes_into_a_sampled_path_and_a_feeder_that_feeds_it()
    {
        BallTemplates.Register();
        // Comes before the load, because the JSON names its components by type name.
        ComponentTypes.Register(typeof(BallsFactory).Assembly);
        var previousRoot = Resources.Root;
        var folder = Path.Combine(Path.GetTempPath(), "marble-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Map_T.template.json"), Map);
        SceneObject template;
        try
        {
            Resources.Root = folder;
            template = Resources.Load<SceneObject>("Map_T")!;
        }
        finally
        {
            // The root is static, so it is restored even when the load throws, or later tests
            // would look in a deleted folder.
            Resources.Root = previousRoot;
            Directory.Delete(folder, recursive: true);
        }

        var map = EngineObject.Instantiate(template);
        var path = map.GetComponentInChildren<BezierPathController>()!;
        var feeder = map.GetComponentInChildren<BallsFactory>()!;
        feeder.StartFactory([BallType.Red, BallType.Blue, BallType.Green]);

        Assert.Empty(Errors);
        Assert.Same(map.GetComponent<GameController>(), GameController.Ins);
        Assert.Same(feeder, BallsFactory.Ins);
        Assert.NotNull(BallPool.Ins);
        // One curve of 10 segments gives 10 + 1 nodes, running from the first control point at -6
        // to the last at 6.
        Assert.Equal(11, path.PathNodes.Count);
        Assert.Equal(-6f, path.PathNodes[0].X, 4);
        Assert.Equal(6f, path.PathNodes[^1].X, 4);
        Assert.Equal(4, path.MaxEqualsBalls);
        Assert.Same(feeder, path.Factory);
        Assert.Equal(0.5f, path.ControlPoints[0].radius);
        var first = Assert.Single(path.GetAllBallsInPath());
        Assert.Same(map.Transform.Find("Balls"), first.Transform.Parent);
        Assert.True(feeder.CheckPathRemainBall(path));
    }
}
