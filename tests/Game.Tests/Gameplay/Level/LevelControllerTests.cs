/*
 * Follows the level controller from the run-in of the balls through play to a win or a loss,
 * together with its clock, its guides and its chain bonus. Each test builds a fixture map with a
 * level number and the balls in its feeder, starts it and steps the host while reading the
 * controller's state. Guides go to a list through the static GuideOpener, which Dispose clears
 * again. Tests that depend on guides load the services before building the map, because tutorial
 * progress is kept there.
 */
using Engine;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.Gameplay.Level;

public sealed class LevelControllerTests : GameFixture
{
    private readonly List<GuideStep> _guides = [];

    public LevelControllerTests() => GameController.GuideOpener = _guides.Add;

    protected override void Dispose(bool disposing) => GameController.GuideOpener = null;

    /// <summary>
    /// The last part of the path waits half a second and then runs in at the speed of a falling
    /// curve. The cannon stays hidden until the curve ends and the state turns to Play.
    /// </summary>
    [Fact]
    public void The_run_in_starts_the_last_part_after_half_a_second_and_play_begins_when_the_curve_ends()
    {
        var map = FixtureMap.Build(2, (BallType.Red, 5), (BallType.Blue, 5));
        map.Controller.BallBeginRunInRoad();

        Assert.Equal(GameState.Wait, map.Controller.GameState);
        Assert.Equal(PathPartState.Stop, map.Path.allPartSequence[^1].PartState);
        Host.StepSeconds(0.45f);
        Assert.Equal(PathPartState.Stop, map.Path.allPartSequence[^1].PartState);
        // The two waits enclose the half second: 0.45 s is still before it and 0.55 s is after it.
        Host.StepSeconds(0.1f);
        Assert.Equal(PathPartState.MoveForWard, map.Path.allPartSequence[^1].PartState);
        // Early on the falling curve the speed is near 11, and it settles at 1.
        Assert.InRange(map.Controller._curForwardSpeed, 10f, 11f);
        Assert.False(map.Cannon.SceneObject.ActiveSelf);

        Host.RunUntil(() => map.Controller.GameState == GameState.Play, 300);
        Assert.Equal(1f, map.Controller._curForwardSpeed, 1);
        Assert.True(map.Cannon.SceneObject.ActiveSelf);
        // The cannon is active at once but gets its two balls a little later, hence the extra
        // wait.
        Host.StepSeconds(0.35f);
        Assert.NotNull(map.Cannon.curBaseBall);
        Assert.NotNull(map.Cannon.nextBaseBall);
    }

    [Fact]
    public void A_second_start_changes_nothing()
    {
        var map = FixtureMap.Build(2, (BallType.Red, 4));
        map.Controller.BallBeginRunInRoad();
        Host.Step();

        // Called one frame into the run-in. A start that fed the path again would give more than
        // the four balls counted below, or leave some in the feeder.
        map.Controller.BallBeginRunInRoad();
        Host.StepSeconds(8f);

        Assert.Equal(GameState.Play, map.Controller.GameState);
        Assert.Equal(4, map.Controller.GetAllPathBalls().Count);
        Assert.False(map.Feeder.CheckPathRemainBall(map.Path));
    }

    [Fact]
    public void The_level_clock_counts_game_seconds_and_stands_still_at_time_scale_zero()
    {
        var map = FixtureMap.Build(2, (BallType.Red, 20));
        map.StartPlay(Host);
        Host.StepSeconds(3f);
        Assert.Equal(3, map.Controller.GameTime);

        // Time scale zero is how the game is paused. The five seconds stepped here must not reach
        // the clock, and the scale is set back because it is global.
        Time.TimeScale = 0f;
        Host.StepSeconds(5f);
        Time.TimeScale = 1f;

        Assert.Equal(3, map.Controller.GameTime);
    }

    /// <summary>
    /// The rows separate the two conditions: level 1 with the tutorial open gives one guide, while
    /// a finished tutorial or another level gives none.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(7, false, 0)]
    public void The_first_guide_is_scheduled_only_on_level_one_until_the_tutorial_is_done(int level, bool tutorialDone, int expected)
    {
        Services.LoadServices();
        if (tutorialDone) Services.Common.CompleteGuide();
        var map = FixtureMap.Build(level, (BallType.Red, 30));
        map.StartPlay(Host);

        Host.StepSeconds(20f);

        Assert.Equal(expected, _guides.Count);
        if (expected > 0) Assert.Equal(GuideStep.ClickShoot, _guides[0]);
    }

    [Fact]
    public void The_switch_cannon_guide_is_scheduled_on_level_six_once()
    {
        Services.LoadServices();
        var map = FixtureMap.Build(6, (BallType.Red, 30));
        map.StartPlay(Host);

        // 20 s is well beyond the moment the guide is due, so a guide that opened repeatedly would
        // appear more than once in the list.
        Host.StepSeconds(20f);

        Assert.Equal([GuideStep.SwitchCannon], _guides);
    }

    [Fact]
    public void A_due_guide_waits_while_a_dialog_is_open_or_fewer_than_nine_balls_are_on_the_paths()
    {
        Services.LoadServices();
        var dialog = true;
        // The test reads a local variable, so the dialog can be closed later without building one.
        Timer.DialogShowTest = () => dialog;
        var map = FixtureMap.Build(1, (BallType.Red, 30));
        map.StartPlay(Host);
        Host.StepSeconds(20f);
        Assert.Empty(_guides);

        dialog = false;
        // The guide that was due is not lost while the dialog is open: it must open within a
        // quarter of a second after closing.
        Host.StepSeconds(0.25f);

        Assert.Equal([GuideStep.ClickShoot], _guides);
        Assert.True(map.Controller.GetAllPathBalls().Count >= 9);
    }

    [Fact]
    public void No_guide_opens_while_fewer_than_nine_balls_are_on_the_paths()
    {
        Services.LoadServices();
        // Eight balls are one short of the nine a guide needs, and the feeder has no more to send.
        var map = FixtureMap.Build(1, (BallType.Red, 8));
        map.StartPlay(Host);

        Host.StepSeconds(10f);

        Assert.Equal(8, map.Controller.GetAllPathBalls().Count);
        Assert.Empty(_guides);
    }

    [Fact]
    public void A_ball_reaching_the_end_loses_the_level_once_and_stops_before_the_last_node()
    {
        var map = FixtureMap.Build();
        map.StartPlay(Host);
        // The part starts one unit before the end of the path, so its head arrives within the 240
        // frames stepped below.
        var part = map.PartAt(PathPartState.MoveForWard, FixtureMap.PathLength - 1f, BallType.Red, BallType.Blue);
        var head = part.sequencesBalls[0];
        var states = new List<GameState>();

        for (var i = 0; i < 240; i++)
        {
            Host.Step();
            // Notes a state when it differs from the last one noted, so the list is the sequence
            // of changes and a second loss after another state would show.
            if (states.Count == 0 || states[^1] != map.Controller.GameState) states.Add(map.Controller.GameState);
        }

        Assert.Equal([GameState.Play, GameState.Lose], states);
        // The head is still on its way to the last node and short of the full path length, so it
        // stops before the hole instead of on it.
        Assert.Equal(map.Path.PathNodes.Count - 1, head.NextNodeIndex);
        Assert.True(map.DistanceAlong(head) < FixtureMap.PathLength);
    }

    [Fact]
    public void Destroying_the_last_balls_of_the_only_path_with_an_empty_feeder_wins_the_level_and_stops_the_clock()
    {
        var map = FixtureMap.Build();
        map.StartPlay(Host);
        // The chain is held still so that the shot meets the ball where it was placed.
        map.Controller._curForwardSpeed = 0f;
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Red, BallType.Red);

        // A red shot beside two reds makes a run of three, which empties the path; with nothing
        // left in the feeder that is a win.
        map.ShootAt(part.sequencesBalls[1], BallType.Red, dx: -0.2f);
        Host.StepSeconds(1f);
        var clock = map.Controller.GameTime;
        // The clock counts whole seconds, so the wait is three seconds long to make a clock still
        // running show.
        Host.StepSeconds(3f);

        Assert.Empty(Errors);
        Assert.Equal(GameState.Win, map.Controller.GameState);
        Assert.Empty(map.Path.allPartSequence);
        Assert.Equal(clock, map.Controller.GameTime);
    }

    [Fact]
    public void The_chain_bonus_comes_from_the_fifth_consecutive_match_100_then_chain_times_ten_less_fifty()
    {
        var map = FixtureMap.Build();
        // The run is empty, so no ball adds points and each difference is the chain bonus alone.
        var run = new List<BaseBall>();
        var scores = new List<int>();
        for (var chain = 1; chain <= 7; chain++)
        {
            var before = map.Controller.Score;
            map.Controller.AddScoreByChain(run, chain);
            scores.Add(map.Controller.Score - before);
        }

        // Chain 5 pays a fixed 100, then 6 gives 6 * 10 - 50 = 10 and 7 gives 20; chains 1 to 4
        // pay nothing.
        Assert.Equal([0, 0, 0, 0, 100, 10, 20], scores);
    }
}
