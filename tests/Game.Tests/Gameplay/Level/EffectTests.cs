/*
 * Checks the special effects of balls and props: bomb, freeze, aim line, back-off, lightning, fire
 * and universal colour. The constructor builds a level 2 map with red and blue balls, and each
 * test places parts at known distances, triggers an effect through the controller, the cannon or a
 * destroyed ball, and steps the host past the moments that matter. Results are read from the
 * score, the sounds played, the effect objects in the scene and the balls left on the paths. Tests
 * that need a loaded cannon start play first, since without it the slots are empty.
 */
using System.Numerics;
using Engine;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class EffectTests : LevelFixture
{
    private readonly FixtureMap _map;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own map and no effect
    /// carries over.
    /// </summary>
    public EffectTests() => _map = FixtureMap.Build(2, (BallType.Red, 6), (BallType.Blue, 6));

    private GameController Controller => _map.Controller;

    /// <summary>
    /// A level row with 15 red and 15 blue balls and no other colour, where just the number of
    /// effects and the seconds between them vary. Passing it to Init replaces the settings the map
    /// was built with.
    /// </summary>
    private static LevelData RowWithEffects(int times, float interval) => new(new JObject
    {
        ["Level"] = 2, ["Star1"] = 100, ["Star2"] = 200, ["Star3"] = 300,
        ["Black"] = 0, ["Cyan"] = 0, ["Green"] = 0, ["Purple"] = 0, ["Red"] = 15, ["White"] = 0, ["Yellow"] = 0, ["Blue"] = 15,
        ["EffectTotalTimes"] = times, ["EffectSpawnTime"] = interval,
    });

    private static int WithEffect(List<BaseBall> balls) => balls.Count(ball => ball.EffectType != EffectType.None);

    /// <summary>
    /// Counts root objects of the active scene by exact name, so an effect object hung under
    /// another object would not be found.
    /// </summary>
    private static int Count(string name) => SceneManager.ActiveScene.GetRootObjects().Count(o => o.Name == name);

    [Theory]
    [InlineData(EffectType.None, "")]
    [InlineData(EffectType.UniversalColor, "")]
    [InlineData(EffectType.Bomb, "bomb")]
    [InlineData(EffectType.Pause5S, "freeze")]
    [InlineData(EffectType.BackToOriginal, "back-off")]
    [InlineData(EffectType.SightingMirror, "aim line")]
    [InlineData(EffectType.Flashing, "lightning")]
    [InlineData(EffectType.FireBall, "fire ball")]
    public void An_effect_ball_destroyed_in_a_match_fires_its_own_effect_and_no_other(EffectType effect, string outcome)
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        // Stops the chain once some balls have been fed, so it cannot run into the part placed
        // ahead.
        Controller._curForwardSpeed = 0f;
        // Ahead of the fed chain, in colours it does not hold; the green after the yellow is a lightning target.
        var part = _map.PartAt(PathPartState.Stop, 18f, BallType.Green, BallType.Green, BallType.Yellow, BallType.Green, BallType.Cyan);
        var effectBall = part.sequencesBalls[0];
        // The plain case skips this call and so shows what a match does without an effect. Its
        // expected outcome is empty, as it is for the universal colour, which has nothing to set
        // off.
        if (effect != EffectType.None) effectBall.SetEffectToTheBall(effect, false);
        // Loading and feeding may already have made sounds, so just those played after this point
        // count as signs of an effect.
        var before = Played().Count;

        // The shot joins the two greens at the head to make a run of three, which destroys the
        // effect ball. The yellow keeps the green behind it out of the run.
        _map.ShootAt(part.sequencesBalls[1], BallType.Green);
        Host.StepSeconds(0.8f);

        Assert.Empty(Errors);
        Assert.DoesNotContain(effectBall, Controller.GetAllPathBalls());
        var sounds = Played().Skip(before).ToList();
        var fired = new List<string>();
        // Each effect is known by a sign of its own, and the whole list is compared, so a second
        // effect firing by mistake fails the test as surely as a missing one.
        if (sounds.Contains("Bomb") && Count("BombEffect") == 1) fired.Add("bomb");
        if (Controller._remainFrozenTime > 0f && Count("FrozenEffect") == 1) fired.Add("freeze");
        if (_map.Path.isBacking && sounds.Contains("BackPath")) fired.Add("back-off");
        if (_map.Cannon.lineEnabled) fired.Add("aim line");
        if (sounds.Contains("Lighting")) fired.Add("lightning");
        if (_map.Cannon.curBaseBall?.BallType == BallType.FireBall) fired.Add("fire ball");
        Assert.Equal(outcome.Length == 0 ? [] : [outcome], fired);
    }

    [Fact]
    public void The_effect_timer_gives_one_plain_path_ball_an_effect_per_interval_up_to_the_rows_count()
    {
        Controller.Init(RowWithEffects(3, 2f));
        Controller.BallBeginRunInRoad();

        // With an interval of 2 s the checks fall just before the first tick at 1.95, just after
        // it at 2.05, and then at 4.05.
        Host.StepSeconds(1.95f);
        Assert.Equal(0, WithEffect(Controller.GetAllPathBalls()));
        Host.StepSeconds(0.1f);
        Assert.Equal(1, WithEffect(Controller.GetAllPathBalls()));
        Host.StepSeconds(2f);
        Assert.Equal(2, WithEffect(Controller.GetAllPathBalls()));
        // At 10.05 s five intervals have passed, but the row allows three effects, so the count
        // has to stop there.
        Host.StepSeconds(6f);

        Assert.Equal(3, WithEffect(Controller.GetAllPathBalls()));
        Assert.Equal(0, Controller._effectTotalTimes);
    }

    [Fact]
    public void A_tick_without_a_plain_ball_on_the_paths_still_uses_up_a_hand_out()
    {
        Controller.Init(RowWithEffects(2, 1f));
        // Without paths there is no ball to choose, yet two ticks in 2.1 s still bring the counter
        // from 2 to 0. The counter goes by ticks and not by effects given.
        Controller._BezierPathControllers = [];
        Controller.BallBeginRunInRoad();

        Host.StepSeconds(2.1f);

        Assert.Equal(0, Controller._effectTotalTimes);
    }

    [Fact]
    public void A_row_without_effects_makes_no_effect_ball()
    {
        Controller.Init(RowWithEffects(0, 1f));
        Controller.BallBeginRunInRoad();

        // Ten intervals pass, so a timer that ignored the zero would have handed out effects by
        // now.
        Host.StepSeconds(10f);

        Assert.Equal(0, WithEffect(Controller.GetAllPathBalls()));
    }

    [Fact]
    public void A_bomb_removes_every_visible_ball_within_three_spacings_including_the_one_hit()
    {
        var front = _map.PartAt(PathPartState.Stop, 12f, BallType.Red, BallType.Blue);
        var rear = _map.PartAt(PathPartState.Stop, 9.9f, BallType.Green, BallType.Yellow);
        var hit = front.sequencesBalls[0];
        var near = rear.sequencesBalls[0];
        var far = rear.sequencesBalls[1];
        // Balls stand 0.74 apart, so three spacings are 2.22. One ball is put just inside at 2.1
        // and one just outside at 2.4.
        near.Transform.Position = hit.Transform.Position - new Vector3(2.1f, 0f, 0f);
        far.Transform.Position = hit.Transform.Position - new Vector3(2.4f, 0f, 0f);

        Controller.DestroyNearBallByBomb(hit);
        Host.Step();
        // The balls are not taken in the same step as the call; the four are still there after one
        // step and three are gone 0.1 s later.
        Assert.Equal(4, Controller.GetAllPathBalls().Count);
        Host.StepSeconds(0.1f);

        Assert.Equal([far], Controller.GetAllPathBalls());
        Assert.False(EngineObject.IsAlive(near));
        // The ball hit, the blue one a spacing behind it and the near one give 10 each, and each
        // shows its own score text.
        Assert.Equal(30, Controller.Score);
        Assert.Equal(3, ShownTexts().Count(t => t == " + 10"));
        Assert.Contains("Bomb", Played());
        Assert.Equal(1, Count("BombEffect"));
    }

    [Fact]
    public void A_bomb_passes_over_balls_in_a_tunnel_and_balls_not_yet_in_play()
    {
        var part = _map.PartAt(PathPartState.Stop, 2.2f, BallType.Red, BallType.Blue, BallType.Green);
        // The other two balls are 0.74 and 1.48 behind the head, well within the bomb's 2.22.
        // Distance would not spare them, so the hidden mark and the position before the play field
        // must.
        part.sequencesBalls[1].IsHideInRoad = true;

        Controller.DestroyNearBallByBomb(part.sequencesBalls[0]);
        Host.StepSeconds(0.1f);

        // The head (2.2 along) is hit; the hidden ball and the last (0.72 along, before the play field) stay.
        Assert.Equal(2, Controller.GetAllPathBalls().Count);
        Assert.Equal(10, Controller.Score);
    }

    [Fact]
    public void The_camera_shakes_after_a_bomb_and_comes_back_to_rest()
    {
        var part = _map.PartAt(PathPartState.Stop, 12f, BallType.Red);
        var rest = _map.Camera.Transform.LocalPosition;

        Controller.DestroyNearBallByBomb(part.sequencesBalls[0]);
        Host.StepSeconds(0.2f);
        Assert.NotEqual(rest, _map.Camera.Transform.LocalPosition);
        Host.StepSeconds(0.5f);

        // Exact equality is intended: the shake has to put the saved position back, or each bomb
        // would leave the camera a little further off.
        Assert.Equal(rest, _map.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_freeze_eases_the_chains_down_to_a_tenth_holds_four_seconds_and_eases_back_to_one()
    {
        Controller._curForwardSpeed = 1f;

        Controller.SlowSpeedByFrozen();
        Assert.Equal(1, Count("FrozenEffect"));
        // The checks fall at 1.6 s, when the slowdown is complete, at 4.6 s, inside the
        // four-second hold, and at 7.6 s, when the speed is back to normal and the overlay is
        // gone.
        Host.StepSeconds(1.6f);
        Assert.Equal(GameController.FrozenSpeed, Controller._curForwardSpeed);
        Host.StepSeconds(3f);
        Assert.Equal(GameController.FrozenSpeed, Controller._curForwardSpeed);
        Host.StepSeconds(3f);

        Assert.Equal(GameController.NormalSpeed, Controller._curForwardSpeed);
        Assert.Equal(["Frozen"], Played());
        Assert.Equal(0, Count("FrozenEffect"));
    }

    [Fact]
    public void A_second_freeze_during_the_hold_renews_it_without_a_second_overlay_or_sound()
    {
        Controller._curForwardSpeed = 1f;
        Controller.SlowSpeedByFrozen();
        // Three seconds in, the slowdown is over and the hold is running, so the second freeze
        // meets one in force and not one still easing.
        Host.StepSeconds(3f);

        Controller.SlowSpeedByFrozen();

        Assert.Equal(GameController.FrozenTime, Controller._remainFrozenTime);
        Assert.Equal(1, Count("FrozenEffect"));
        Assert.Equal(["Frozen"], Played());
        // Now 6.5 s after the first freeze, whose own hold would have ended by 5.6 s. A speed
        // still at the frozen value shows that the hold was renewed.
        Host.StepSeconds(3.5f);
        Assert.Equal(GameController.FrozenSpeed, Controller._curForwardSpeed);
    }

    [Fact]
    public void A_freeze_while_an_earlier_one_eases_back_up_takes_its_place_and_the_speed_ends_at_one()
    {
        Controller._curForwardSpeed = 1f;
        Controller.SlowSpeedByFrozen();
        Host.RunUntil(() => Controller._curForwardSpeed > 0.3f, 600);

        Controller.SlowSpeedByFrozen();
        Host.StepSeconds(1.8f);
        Assert.Equal(GameController.FrozenSpeed, Controller._curForwardSpeed);
        Assert.Equal(1, Count("FrozenEffect"));
        // Long enough for the hold and the ease back. Two freezes both writing the speed, or an
        // overlay left behind, would show in the final values.
        Host.StepSeconds(8f);

        Assert.Equal(GameController.NormalSpeed, Controller._curForwardSpeed);
        Assert.Equal(0, Count("FrozenEffect"));
    }

    [Fact]
    public void The_freeze_overlay_shows_the_thaw_once_the_hold_is_over()
    {
        Controller._curForwardSpeed = 1f;
        Controller.SlowSpeedByFrozen();
        var overlay = SceneManager.ActiveScene.GetRootObjects().First(o => o.Name == "FrozenEffect").GetComponent<FrozenEffect>()!;
        Assert.True(overlay.Frozen!.ActiveSelf);
        Assert.False(overlay.Melt!.ActiveSelf);

        // At 6 s the hold is over but the overlay has not yet been removed, which is the time when
        // it shows its thaw.
        Host.StepSeconds(6f);

        Assert.False(overlay.Frozen.ActiveSelf);
        Assert.True(overlay.Melt.ActiveSelf);
    }

    [Fact]
    public void The_aim_line_shows_for_ten_seconds_and_a_second_one_renews_it()
    {
        _map.StartPlay(Host);
        Controller.EnableLineEffect();
        Assert.True(_map.Cannon.lineEnabled);
        Host.StepSeconds(5f);

        Controller.EnableLineEffect();
        // 14.9 s after the first call the line is still on, so the time was renewed; it goes off
        // by 15.1 s, so the remaining five seconds were not added to the new ten.
        Host.StepSeconds(9.9f);
        Assert.True(_map.Cannon.lineEnabled);
        Host.StepSeconds(0.2f);

        Assert.False(_map.Cannon.lineEnabled);
        Assert.Equal(0f, Controller.remainLineTime);
    }

    [Fact]
    public void A_back_off_plays_its_sound_and_rolls_every_path_back()
    {
        var part = _map.PartAt(PathPartState.MoveForWard, 12f, BallType.Red, BallType.Blue);
        var head = part.sequencesBalls[0];
        var before = _map.DistanceAlong(head);

        Controller.BackBallByEffect(0.9f);
        Host.StepSeconds(0.5f);

        Assert.Contains("BackPath", Played());
        Assert.True(_map.Path.isBacking);
        // Checked during the roll, when the head has already gone back more than 3 of its 12
        // units.
        Assert.True(_map.DistanceAlong(head) < before - 3f);
    }

    [Fact]
    public void Lightning_removes_the_visible_balls_of_the_destroyed_balls_colour_that_still_exist_after_the_bolts()
    {
        var part = _map.PartAt(PathPartState.Stop, 12f, BallType.Red, BallType.Blue, BallType.Red, BallType.Red, BallType.Blue, BallType.Red);
        // A copy of the part's list, because the part loses balls during the test while the
        // indexes used below must keep their meaning.
        var balls = new List<BaseBall>(part.sequencesBalls);
        var source = balls[0];
        // Set directly on the ball, since the test needs just the type that is looked at when the
        // ball is destroyed.
        source.EffectType = EffectType.Flashing;
        balls[3].IsHideInRoad = true;

        part.RemoveBall(source);
        Host.StepSeconds(0.1f);
        // Of the other three reds, at 2, 3 and 5, the one at 3 is hidden, which leaves two targets
        // and so two bolts.
        Assert.Equal(2, Count("ThunderEffect"));
        Assert.Contains("Lighting", Played());
        Host.StepSeconds(0.3f);

        Assert.Equal(0, Count("ThunderEffect"));
        Assert.Equal([balls[1], balls[3], balls[4]], Controller.GetAllPathBalls());
        // Two struck balls at 10 each. The source was removed directly and not in a match, so it
        // adds nothing.
        Assert.Equal(20, Controller.Score);
    }

    [Fact]
    public void Lightning_passes_over_a_target_that_went_back_to_the_feeder_or_is_already_being_destroyed()
    {
        var part = _map.PartAt(PathPartState.Stop, 12f, BallType.Red, BallType.Blue, BallType.Red, BallType.Red, BallType.Red);
        var balls = new List<BaseBall>(part.sequencesBalls);
        balls[0].EffectType = EffectType.Flashing;
        part.RemoveBall(balls[0]);
        Host.StepSeconds(0.1f);

        // The bolts have started at the reds at 2, 3 and 4 but not yet struck. In that gap one
        // ball goes back to the feeder and one is marked as being destroyed, so the strike must
        // test its targets again.
        _map.Feeder.BackFromPath(balls[2]);
        balls[3].IsDestroying = true;
        Host.StepSeconds(0.3f);

        // Just the ball at 4 is struck and scores. The one in the feeder must stay alive, because
        // it will be fed out again.
        Assert.Equal(10, Controller.Score);
        Assert.False(EngineObject.IsAlive(balls[4]));
        Assert.True(EngineObject.IsAlive(balls[2]));
    }

    [Fact]
    public void A_timed_effect_ends_when_its_ball_rolls_back_into_the_feeder_instead_of_staying_for_good()
    {
        _map.StartPlay(Host);
        Controller._curForwardSpeed = 1f;
        var ball = _map.PartAt(PathPartState.MoveForWard, 12f, BallType.Red, BallType.Blue).sequencesBalls[1];
        ball.SetEffectToTheBall(EffectType.Bomb, true);
        Host.StepSeconds(1f);

        // The ball returns to the feeder with its effect still running and is spawned again a
        // second later. An end timer lost on the way would leave the effect on it for good.
        _map.Feeder.BackFromPath(ball);
        Host.StepSeconds(1f);
        _map.Feeder.SpawnBall(_map.Path);
        Host.StepSeconds(GameController.EffectDisappearTime + 1f);

        // Shows that the ball really is back in use, so the missing effect below is not just that
        // of a ball lying inactive in the feeder.
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.Equal(EffectType.None, ball.EffectType);
        Assert.Null(ball.EffectObj);
    }

    [Fact]
    public void Fire_burns_a_visible_chain_ball_and_leaves_hidden_and_not_yet_visible_ones()
    {
        var part = _map.PartAt(PathPartState.Stop, 12f, BallType.Red, BallType.Blue);
        var near = _map.PartAt(PathPartState.Stop, 0.8f, BallType.Green);
        part.sequencesBalls[1].IsHideInRoad = true;

        // The two balls that must be spared are tried first and the visible one last. One burnt
        // ball gives exactly 10 points and one score text.
        Controller.DestroyByFireBall(part.sequencesBalls[1]);
        Controller.DestroyByFireBall(near.sequencesBalls[0]);
        Controller.DestroyByFireBall(part.sequencesBalls[0]);

        Assert.Equal(2, Controller.GetAllPathBalls().Count);
        Assert.Equal(10, Controller.Score);
        Assert.Equal([" + 10"], ShownTexts());
    }

    [Fact]
    public void A_fire_ball_shot_from_the_cannon_fans_out_in_three_flames_that_burn_what_they_touch()
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        Controller._curForwardSpeed = 0f;
        Controller.SetCurToFireBall();
        Assert.Equal(BallType.FireBall, _map.Cannon.curBaseBall!.BallType);
        var balls = Controller.GetAllPathBalls().Count;

        // Shoot is called directly, so the three flames can be counted at once, before any step
        // moves or ends them.
        _map.Cannon.Shoot();
        Assert.Equal(3, Count("FireEffect"));
        Host.StepSeconds(2f);

        Assert.Equal(0, Count("FireEffect"));
        // Tests for fewer balls and not for a number, since how many burn depends on where the
        // flames cross the chain.
        Assert.True(Controller.GetAllPathBalls().Count < balls, "a flame burnt a ball");
        Assert.Contains("Fire", Played());
    }

    /// <summary>
    /// BallType.None in the current column means that the loaded ball keeps its colour. AutoColor
    /// is the case that marks both loaded balls; the other props change the current one and leave
    /// the next one plain.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Bomb, BallType.BombBall, EffectType.None, EffectType.None)]
    [InlineData(ItemType.Fire, BallType.FireBall, EffectType.None, EffectType.None)]
    [InlineData(ItemType.AutoColor, BallType.None, EffectType.UniversalColor, EffectType.UniversalColor)]
    [InlineData(ItemType.Back, BallType.None, EffectType.BackToOriginal, EffectType.None)]
    [InlineData(ItemType.Freeze, BallType.None, EffectType.Pause5S, EffectType.None)]
    public void A_prop_changes_the_loaded_balls_and_reports_that_it_acted(ItemType prop, BallType current, EffectType currentEffect, EffectType nextEffect)
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        var cannon = _map.Cannon;
        var colour = cannon.curBaseBall!.BallType;

        Assert.True(Controller.UseProp(prop));

        Assert.Equal(current == BallType.None ? colour : current, cannon.curBaseBall!.BallType);
        Assert.Equal(currentEffect, cannon.curBaseBall.EffectType);
        Assert.Equal(nextEffect, cannon.nextBaseBall!.EffectType);
        Assert.Equal("UseProp", Played()[^1]);
    }

    [Fact]
    public void A_prop_with_no_ball_in_the_cannon_does_nothing_and_says_so()
    {
        // Play is not started, so the slots are empty. The diamond is a known item but does
        // nothing to the cannon, so it gives false too, where an undefined item throws.
        Assert.False(Controller.UseProp(ItemType.Bomb));
        Assert.False(Controller.UseProp(ItemType.AutoColor));
        Assert.False(Controller.UseProp(ItemType.Diamond));
        Assert.DoesNotContain("UseProp", Played());
    }

    /// <summary>
    /// Two ways to fail: a bomb or fire ball needs a path colour for its plain replacement and none
    /// is left, or the cannon has no ball assets to make a new ball from.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Freeze, BallType.BombBall, true, false)]
    [InlineData(ItemType.Back, BallType.BombBall, true, false)]
    [InlineData(ItemType.Freeze, BallType.FireBall, true, false)]
    [InlineData(ItemType.Back, BallType.FireBall, true, false)]
    [InlineData(ItemType.Bomb, BallType.None, false, true)]
    [InlineData(ItemType.Fire, BallType.None, false, true)]
    [InlineData(ItemType.Freeze, BallType.BombBall, false, true)]
    public void A_prop_that_cannot_change_the_loaded_ball_leaves_it_and_says_so(ItemType prop, BallType loaded, bool noColourLeft, bool noBallAssets)
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        var cannon = _map.Cannon;
        // Done before the colours or assets are taken away, while the cannon can still make the
        // bomb or fire ball.
        if (loaded != BallType.None) cannon.ChangeCurBallToTargetType(loaded);
        if (noColourLeft)
        {
            foreach (var ball in Controller.GetAllPathBalls()) ball._PartSequence!.RemoveBall(ball);
        }
        if (noBallAssets)
        {
            // The field is private and found by its name, so renaming it makes GetField return
            // null and this line throw.
            typeof(BallsCannon).GetField("_ballAssets", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(cannon, null);
        }
        var current = cannon.curBaseBall!;
        var type = current.BallType;
        var sounds = Played().Count;

        Assert.False(Controller.UseProp(prop));

        // A refused prop must leave the very same ball, alive and unchanged, and play no sound.
        // Removing the old ball before a replacement is certain would break this.
        Assert.Same(current, cannon.curBaseBall);
        Assert.True(EngineObject.IsAlive(current));
        Assert.Equal(type, current.BallType);
        Assert.Equal(EffectType.None, current.EffectType);
        Assert.DoesNotContain("UseProp", Played().Skip(sounds));
    }

    [Fact]
    public void An_unknown_prop_or_effect_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Controller.UseProp((ItemType)999));
        // Ties the test to the parameter name in UseProp, so renaming that parameter needs a
        // change here as well.
        Assert.Equal("type", error.ParamName);

        var ball = _map.BallAt(5f, BallType.Red);
        ball.EffectType = (EffectType)1234;
        Assert.Throws<ArgumentOutOfRangeException>(() => Controller.OnEffectBallDestroy(ball));
    }

    [Theory]
    [InlineData(ItemType.Freeze, EffectType.Pause5S)]
    [InlineData(ItemType.Back, EffectType.BackToOriginal)]
    public void Freeze_or_back_on_a_bomb_in_the_cannon_first_puts_a_plain_ball_of_a_path_colour_there(ItemType prop, EffectType effect)
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        // Puts a bomb in the slot first. A bomb cannot carry the effect, so the next prop has to
        // replace it by a red or blue ball before adding it.
        Controller.UseProp(ItemType.Bomb);

        Controller.UseProp(prop);

        var ball = _map.Cannon.curBaseBall!;
        Assert.Contains(ball.BallType, new[] { BallType.Red, BallType.Blue });
        Assert.Equal(effect, ball.EffectType);
    }

    [Fact]
    public void The_back_prop_rolls_back_only_when_its_ball_is_destroyed_in_the_chain()
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        Controller.UseProp(ItemType.Back);
        Host.StepSeconds(0.5f);
        // Half a second after the prop was used nothing rolls back: loading the ball just arms the
        // effect.
        Assert.False(_map.Path.isBacking);

        var ball = _map.Cannon.curBaseBall!;
        // Stands for the ball's destruction in a match, without shooting it into the chain, and
        // starts the back-off at once.
        Controller.OnEffectBallDestroy(ball);

        Assert.True(_map.Path.isBacking);
    }

    [Fact]
    public void A_loaded_prop_ball_whose_colour_left_the_paths_keeps_its_effect_on_its_replacement()
    {
        _map.StartPlay(Host);
        Host.StepSeconds(0.4f);
        var cannon = _map.Cannon;
        Controller.UseProp(ItemType.Freeze);
        var colour = cannon.curBaseBall!.BallType;
        foreach (var ball in Controller.GetAllPathBalls())
        {
            // Removes the loaded ball's colour from the paths, so the other one of red and blue is
            // left for the replacement.
            if (ball.BallType == colour) ball._PartSequence!.RemoveBall(ball);
        }

        cannon.CheckCurAndNextBallInRoadAfterDestroy();

        Assert.NotEqual(colour, cannon.curBaseBall!.BallType);
        // The player has already spent the prop, so the effect must move to the new ball and not
        // vanish with the old colour.
        Assert.Equal(EffectType.Pause5S, cannon.curBaseBall.EffectType);
    }
}
