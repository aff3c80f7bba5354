/*
 * Loads the three development maps as the game would and checks that they can be played and that
 * their scenes are built to fit the rules of the game. Some tests start a map through the level
 * scene and step it for up to a minute; others inspect the loaded map resource without starting
 * it. LevelScene.Prepare comes first in the tests that use a map. The numbers for sizes and
 * drawing orders tie the map data to the camera and to the balls, so a change on either side shows
 * up here.
 */
using Engine;
using Game;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class DevMapTests : LevelFixture
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void A_development_map_loads_runs_in_from_its_arrows_and_plays_sixty_seconds_without_an_error(int level, int paths)
    {
        LevelScene.Prepare();
        var controller = LevelScene.StartMap(Services.Level.GetLevelData(level));

        Assert.Equal(paths, controller._BezierPathControllers.Length);
        Assert.NotNull(controller._BallsFactory);
        Assert.NotNull(BallsCannon.Ins);
        Assert.NotNull(controller.GetComponentInChildren<LevelCoinController>());
        // Gives the run-in at most 600 steps. If it never ends, the state check below fails
        // instead of the test hanging.
        Host.RunUntil(() => controller.GameState != GameState.Wait, 600);
        Assert.True(controller.isStart);
        Assert.Equal(GameState.Play, controller.GameState);
        Assert.NotEmpty(controller.GetAllPathBalls());
        Host.StepSeconds(60f);

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 600)]
    public void A_map_shows_the_whole_width_of_its_field_in_any_window(int width, int height)
    {
        Screen.SetSize(width, height);
        LevelScene.Prepare();
        LevelScene.StartMap(Services.Level.GetLevelData(1));

        Host.Step();

        // The field is 10.8 by 19.2 units and must fit both ways. A 400 by 1200 window is narrow,
        // so a width of 10.8 needs a height of 32.4; a 1200 by 600 one is wide, so a height of
        // 19.2 gives a width of 38.4. The small margin absorbs float rounding.
        Assert.True(Camera.Main!.ViewWidth >= 10.8f - 1e-3f, "view width " + Camera.Main.ViewWidth);
        Assert.True(Camera.Main.ViewHeight >= 19.2f - 1e-3f, "view height " + Camera.Main.ViewHeight);
    }

    [Fact]
    public void Every_development_map_has_its_row_in_the_level_table_with_enough_balls_for_its_paths()
    {
        LevelScene.Prepare();
        for (var level = 1; level <= 3; level++)
        {
            var row = Services.Level.GetLevelData(level);
            var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
            var controller = map.GetComponent<GameController>()!;
            Assert.Equal(level, row.Level);
            // At least twelve balls for each path, so a map with two paths needs 24 or more in its
            // row.
            Assert.True(row.AllLevelBalls.Count >= 12 * controller._BezierPathControllers.Length);
            Assert.True(row.GetStarScore(1) < row.GetStarScore(2) && row.GetStarScore(2) < row.GetStarScore(3));
        }
    }

    [Fact]
    public void A_tunnel_hides_the_balls_inside_it_and_a_bridge_draws_its_balls_above_the_chain_below()
    {
        LevelScene.Prepare();
        var controller = LevelScene.StartMap(Services.Level.GetLevelData(3));
        var hidden = false;
        var onBridge = false;
        // Looks once a second for up to 60 s and stops early when both have been seen. The flags
        // add up over time, since a ball in the tunnel and one on the bridge need not occur
        // together.
        for (var second = 0; second < 60 && !(hidden && onBridge); second++)
        {
            Host.StepSeconds(1f);
            foreach (var ball in controller.GetAllPathBalls())
            {
                // Being marked as hidden is not enough; the ball's sprite must be switched off
                // too.
                hidden |= ball.IsHideInRoad && ball.sprite != null && !ball.sprite.SceneObject.ActiveSelf;
                onBridge |= ball.SpOrder == 5;
            }
        }

        Assert.True(hidden, "a ball went through the tunnel");
        Assert.True(onBridge, "a ball crossed the bridge");
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_background_still_covers_the_view_when_a_bomb_shakes_the_camera(int level)
    {
        LevelScene.Prepare();
        var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var camera = map.GetComponentInChildren<Camera>(includeInactive: true)!;
        var background = map.Transform.Find("Background")!.SceneObject.GetComponent<SpriteRenderer>()!;
        // The shake moves the camera up to 0.1 units (ten reference pixels) off its rest.
        const float Shake = 0.1f;
        var halfHeight = camera.OrthographicSize + Shake;
        // OrthographicSize is half the view height, so the half width is that times 1080 / 1920. A
        // size of 9.6 gives 5.4, or 5.5 with the shake, against a half height of 9.7.
        var halfWidth = camera.OrthographicSize * 1080f / 1920f + Shake;
        var centre = camera.Transform.Position;
        var bounds = background.Bounds;

        Assert.True(bounds.XMin <= centre.X - halfWidth && bounds.XMax >= centre.X + halfWidth, $"width {bounds.XMin}..{bounds.XMax}");
        Assert.True(bounds.YMin <= centre.Y - halfHeight && bounds.YMax >= centre.Y + halfHeight, $"height {bounds.YMin}..{bounds.YMax}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_hole_and_its_jaw_draw_over_chain_and_bridge_balls_and_under_a_shot_in_flight(int level)
    {
        LevelScene.Prepare();
        var map = Resources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var ball = SortingLayer.GetLayerValueFromName(BallTemplates.BallLayer);
        // A chain ball draws at order 0, on a bridge at 5 with its overlay at 6; a shot draws at 10.
        var holes = map.GetComponentsInChildren<EndPoint>(includeInactive: true);
        // Without this check a map with no holes would pass, because the loops below would have
        // nothing to test.
        Assert.NotEmpty(holes);
        foreach (var hole in holes)
        {
            foreach (var renderer in hole.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                var layer = SortingLayer.GetLayerValueFromName(renderer.SortingLayerName);
                // The sorting layer counts before the order, so the range 7 to 9, between the
                // bridge overlay at 6 and a shot at 10, means something just within the same
                // layer.
                Assert.Equal(ball, layer);
                Assert.InRange(renderer.SortingOrder, 7, 9);
            }
        }
    }

    [Fact]
    public void An_unknown_level_is_refused_with_a_message()
    {
        // Open must answer false and log the level number, not throw.
        Assert.False(LevelScene.Open(999));

        Assert.Contains(Errors, e => e.Contains("no level 999"));
    }
}
