using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Level;
using UI;

namespace Game.Tests.Content;

/// <summary>The sixty built-in levels: a row and a map each, paths inside the play area, and time before a chain reaches a hole.</summary>
public sealed class LevelContentTests : LevelFixture
{
    private const int Levels = 60;

    // The view is 19.2 units high at every aspect and 10.8 wide at 9:16 (wider up to 3:4), so these bounds hold at
    // both; a ball's radius and a margin keep the path off the edges, and the HUD bar covers the top 2.35 units.
    private const float MaxX = 5.4f - 0.5f;
    private const float MaxY = 9.6f - 2.35f - 0.5f;
    private const float MinY = -9.6f + 0.5f;
    private const float CannonClearance = 2.3f;

    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= Levels; level++) data.Add(level);
        return data;
    }

    [Fact]
    public void The_table_has_sixty_rows_in_three_chapters_each_with_its_map_and_stars_rising()
    {
        LevelScene.Prepare();

        Assert.Equal(Levels, Services.Level.MaxLevel);
        Assert.Equal(3, Services.Level.TotalPageCount);
        for (var level = 1; level <= Levels; level++)
        {
            var row = Services.Level.GetLevelData(level);
            Assert.True(LevelScene.HasLevel(level), $"level {level} has no map");
            Assert.True(row.AllLevelBalls.Count >= 20, $"level {level} feeds {row.AllLevelBalls.Count} balls");
            // A win destroys every ball of the supply, 10 points each, so it always earns the first star.
            Assert.True(row.GetStarScore(1) <= 10 * row.AllLevelBalls.Count, $"level {level}: one star needs more than a plain win");
            Assert.True(row.GetStarScore(1) < row.GetStarScore(2) && row.GetStarScore(2) < row.GetStarScore(3), $"level {level}'s stars do not rise");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_path_lies_inside_the_play_area_clear_of_the_hud_and_the_cannon(int level)
    {
        LevelScene.Prepare();
        var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var cannon = map.GetComponentInChildren<BallsCannon>(includeInactive: true)!.Transform.Position;
        var paths = map.GetComponentsInChildren<BezierPathController>(includeInactive: true);

        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            foreach (var node in Nodes(path))
            {
                Assert.InRange(node.X, -MaxX, MaxX);
                Assert.InRange(node.Y, MinY, MaxY);
                Assert.True(Vector2.Distance(new Vector2(node.X, node.Y), new Vector2(cannon.X, cannon.Y)) >= CannonClearance, $"level {level}: a path passes {node} by the cannon");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_run_in_ends_well_short_of_every_hole(int level)
    {
        LevelScene.Prepare();
        var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var controller = map.GetComponent<GameController>()!;
        // The run-in's travel as the level controller makes it: frames of 1/60 s along the speed curve.
        var runIn = 0f;
        for (var t = 0f; t <= controller.RoadInTotalTime; t += 1f / 60f) runIn += (controller.speedCurve.Evaluate(t / controller.RoadInTotalTime) * controller.RunInSpeed + 1f) / 60f;
        var cruise = controller.speedCurve.Evaluate(1f) * controller.RunInSpeed + 1f;
        var least = level == 1 ? 20f : 12f;

        foreach (var path in map.GetComponentsInChildren<BezierPathController>(includeInactive: true))
        {
            var nodes = Nodes(path);
            var length = 0f;
            for (var i = 1; i < nodes.Count; i++) length += Vector3.Distance(nodes[i - 1], nodes[i]);
            // At the cruising speed all the way; the hole's slow-down near the end only adds to it.
            Assert.True((length - runIn) / cruise >= least, $"level {level}: {(length - runIn) / cruise:F1} s from the run-in's end to a hole");
        }
    }

    [Fact]
    public void Each_chapter_plays_on_its_own_background()
    {
        LevelScene.Prepare();
        var chapters = new List<HashSet<string>>();
        for (var chapter = 0; chapter < 3; chapter++)
        {
            var backgrounds = new HashSet<string>();
            for (var level = chapter * 20 + 1; level <= chapter * 20 + 20; level++)
            {
                var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
                var sprite = map.Transform.Find("Background")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite;
                Assert.NotNull(sprite);
                backgrounds.Add(sprite!.Name);
            }
            chapters.Add(backgrounds);
        }

        Assert.All(chapters, c => Assert.Single(c));
        Assert.Equal(3, chapters.Select(c => c.Single()).Distinct().Count());
    }

    private static List<Vector3> Nodes(BezierPathController path)
    {
        var points = new List<Vector3>();
        foreach (var point in path.ControlPoints) points.Add(point.Transform.Position);
        return BezierCurves.GetDrawingPoints(points, path.SegmentsPerCurve);
    }
}
