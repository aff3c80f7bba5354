/*
 * Checks how the cannon aims, shoots, reloads, swaps its two balls, changes stands and picks
 * colours, on a small map driven step by step with no real window or clock. Most tests call Start,
 * which builds the map, puts red and blue balls on the path and loads the cannon, and then act
 * through the simulated pointer or call the cannon directly. The map and pointer live in fields
 * that stay null until a test sets them up, so setup has to come first. Time passes just when the
 * host is stepped, which makes the short waits between actions part of what is being tested.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class CannonTests : GameFixture
{
    private static readonly Vector3 Field = new(3f, 3f, 0f);

    private FixtureMap _map = null!;
    private Pointer _pointer = null!;

    /// <summary>
    /// Looked up through the map on each use, so it follows whichever map the test has built and
    /// throws if read before one exists.
    /// </summary>
    private BallsCannon Cannon => _map.Cannon;

    /// <summary>
    /// Brings the game to a loaded, ready cannon. The chain is placed before SetShowBall because
    /// the cannon draws its colours from the balls on the paths; with empty paths both slots would
    /// stay empty.
    /// </summary>
    private void Start(float speed = 0f)
    {
        _map = FixtureMap.Build();
        _map.StartPlay(Host);
        // Set after play has started, so the test's value is the one in force. At zero the chain
        // stays where it is put and no test has to allow for its movement.
        _map.Controller._curForwardSpeed = speed;
        _map.PartAt(PathPartState.MoveForWard, 20f, BallType.Red, BallType.Blue, BallType.Red, BallType.Blue);
        Cannon.SetShowBall();
        Host.StepSeconds(0.5f);
        _pointer = new Pointer(Host, _map.Camera);
    }

    [Fact]
    public void A_release_on_the_play_field_turns_the_cannon_and_shoots_the_current_ball_along_its_facing()
    {
        Start();
        // Both slots are read before the tap, because the shot empties the current slot at once
        // and the reload then moves the next ball up.
        var shot = Cannon.curBaseBall!;
        var next = Cannon.nextBaseBall!;

        _pointer.Tap(Field);

        // The expected facing is the unit vector from the cannon to the tapped point, compared
        // with the cannon's up axis to three decimals.
        var facing = Vector3.Normalize(Field - Cannon.Transform.Position);
        Assert.Equal(facing.X, Cannon.Transform.Up.X, 3);
        Assert.Equal(facing.Y, Cannon.Transform.Up.Y, 3);
        Assert.True(shot.IsFlying);
        Assert.Equal(10, shot.SpOrder);
        // The ball leaves the cannon's own hierarchy for that of the cannon's parent, so turning
        // the cannon afterwards cannot swing a ball in flight.
        Assert.Same(Cannon.Transform.Parent, shot.Transform.Parent);
        Assert.Null(Cannon.curBaseBall);
        Assert.False(Cannon.CanShoot);

        // The reload has two stages: within 0.12 s the next ball has moved up and a new one stands
        // behind it, but shooting is allowed again somewhat later, by 0.42 s.
        Host.StepSeconds(0.12f);
        Assert.Same(next, Cannon.curBaseBall);
        Assert.NotNull(Cannon.nextBaseBall);
        Assert.NotSame(next, Cannon.nextBaseBall);
        Host.StepSeconds(0.3f);
        Assert.True(Cannon.CanShoot);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_shoots()
    {
        Start();
        var shot = Cannon.curBaseBall!;

        // Press and release fall within one frame, so a cannon that needed to see the button held
        // for a frame would lose this shot.
        _pointer.QuickClick(Field);

        Assert.True(shot.IsFlying);
        Assert.Null(Cannon.curBaseBall);
    }

    [Fact]
    public void A_release_during_the_pause_after_a_shot_does_not_shoot()
    {
        Start();
        _pointer.Tap(Field);
        // At 0.15 s the new ball is already loaded but the pause is still on, so it is the pause,
        // and not an empty slot, that blocks the second shot.
        Host.StepSeconds(0.15f);
        var loaded = Cannon.curBaseBall!;

        _pointer.Tap(new Vector3(-3f, 3f, 0f));

        Assert.Same(loaded, Cannon.curBaseBall);
        Assert.False(loaded.IsFlying);
    }

    [Fact]
    public void Holding_aims_but_never_shoots()
    {
        Start();
        var loaded = Cannon.curBaseBall;

        _pointer.Hold(Field);
        _pointer.Hold(new Vector3(-3f, 3f, 0f));

        var facing = Vector3.Normalize(new Vector3(-3f, 3f, 0f) - Cannon.Transform.Position);
        Assert.Equal(facing.X, Cannon.Transform.Up.X, 3);
        Assert.Same(loaded, Cannon.curBaseBall);
    }

    [Fact]
    public void A_press_that_began_on_a_screen_control_ignores_the_first_frame_off_it_and_then_aims_and_shoots()
    {
        Start();
        // The lambda captures the variable itself, so assigning overUI later changes what the
        // cannon is told on the next frame.
        var overUI = true;
        Utils.PointerOverUITest = () => overUI;
        var loaded = Cannon.curBaseBall;
        var angle = Cannon.Transform.EulerZ;

        _pointer.Hold(Field);
        overUI = false;
        // This first frame off the control is swallowed: the angle must not change here, while the
        // same hold one frame later does turn the cannon.
        _pointer.Hold(Field);
        Assert.Equal(angle, Cannon.Transform.EulerZ, 3);
        _pointer.Hold(Field);
        Assert.NotEqual(angle, Cannon.Transform.EulerZ, 3);
        _pointer.Release(Field);

        Assert.True(loaded!.IsFlying);
    }

    [Fact]
    public void A_release_in_the_first_frame_off_a_screen_control_does_not_shoot()
    {
        Start();
        var overUI = true;
        Utils.PointerOverUITest = () => overUI;
        var loaded = Cannon.curBaseBall;

        _pointer.Hold(Field);
        overUI = false;
        // The release lands in the frame that is swallowed after leaving a control, so the ball
        // has to stay loaded.
        _pointer.Release(Field);

        Assert.Same(loaded, Cannon.curBaseBall);
        Assert.False(loaded!.IsFlying);
    }

    [Fact]
    public void A_release_within_the_swap_radius_swaps_the_balls_and_never_shoots()
    {
        Start();
        var current = Cannon.curBaseBall;
        var next = Cannon.nextBaseBall;

        // The point lies about 1.12 units from the cannon, the root of 0.25 + 1, which is still
        // inside the swap radius.
        _pointer.Tap(Cannon.Transform.Position + new Vector3(0.5f, 1f, 0f));

        Assert.Same(next, Cannon.curBaseBall);
        Assert.Same(current, Cannon.nextBaseBall);
        // A swap has to move the balls between the two holders as well as exchange the references,
        // or the picture and the slots would disagree.
        Assert.Same(Cannon.curBallPos, next!.Transform.Parent);
        Assert.Same(Cannon.nextBallPos, current!.Transform.Parent);
        Assert.False(current.IsFlying);
        Assert.False(next.IsFlying);
    }

    [Fact]
    public void A_swap_with_an_empty_next_slot_is_refused_so_the_current_ball_stays()
    {
        Start();
        var current = Cannon.curBaseBall!;
        // The object is destroyed and the slot cleared, so the cannon sees a truly empty slot and
        // not a reference to a dead ball.
        EngineObject.Destroy(Cannon.nextBaseBall!.SceneObject);
        Cannon.nextBaseBall = null;

        Cannon.SwitchBallBos();

        Assert.Same(current, Cannon.curBaseBall);
        Assert.Null(Cannon.nextBaseBall);
        Assert.Same(Cannon.curBallPos, current.Transform.Parent);
    }

    [Fact]
    public void A_cannon_reloaded_while_no_colour_was_on_the_paths_loads_and_shoots_once_a_ball_is_on_a_path()
    {
        // Start is not used here, since it would put colours on the path before the cannon loads,
        // and this case needs the reverse order.
        _map = FixtureMap.Build();
        _map.StartPlay(Host);
        _map.Controller._curForwardSpeed = 0f;
        Host.StepSeconds(0.5f);
        _pointer = new Pointer(Host, _map.Camera);
        Assert.Null(Cannon.curBaseBall);
        Assert.Null(Cannon.nextBaseBall);

        _map.PartAt(PathPartState.MoveForWard, 20f, BallType.Red, BallType.Blue);
        // One step is enough for the cannon to notice the new colours and fill both slots, with no
        // call to SetShowBall.
        Host.Step();

        Assert.NotNull(Cannon.curBaseBall);
        Assert.NotNull(Cannon.nextBaseBall);
        var shot = Cannon.curBaseBall!;
        _pointer.Tap(Field);
        Assert.True(shot.IsFlying);
    }

    [Fact]
    public void A_shot_reloaded_after_the_last_colour_left_the_paths_keeps_its_ball_and_refuses_to_swap_it_away()
    {
        Start();
        foreach (var ball in _map.Path.GetAllBallsInPath()) ball._PartSequence!.RemoveTheBall(ball);
        var next = Cannon.nextBaseBall!;
        _pointer.Tap(Field);
        Host.StepSeconds(0.5f);
        // The reload still moves the waiting ball up, but with no colour on the paths there is
        // nothing to draw for the second slot.
        Assert.Same(next, Cannon.curBaseBall);
        Assert.Null(Cannon.nextBaseBall);

        // This tap is inside the swap radius. Swapping with the empty slot would leave nothing to
        // shoot, so the ball must stay and the following tap must fire it.
        _pointer.Tap(Cannon.Transform.Position + new Vector3(0.5f, 0.5f, 0f));

        Assert.Same(next, Cannon.curBaseBall);
        _pointer.Tap(Field);
        Assert.True(next.IsFlying);
    }

    [Fact]
    public void A_release_on_another_stand_moves_the_cannon_there_and_on_its_own_stand_does_nothing()
    {
        Start();
        var own = Cannon.Plate!;
        var loaded = Cannon.curBaseBall;

        // 1.8 units to the side is still on the cannon's own stand but outside the swap radius, so
        // the release must neither swap, shoot nor move.
        _pointer.Tap(own.Transform.Position + new Vector3(1.8f, 0f, 0f));
        Assert.Same(own, Cannon.Plate);
        Assert.Same(loaded, Cannon.curBaseBall);

        _pointer.Tap(_map.OtherPlate.Transform.Position);
        Host.StepSeconds(0.4f);

        Assert.Same(_map.OtherPlate, Cannon.Plate);
        Assert.Same(_map.OtherPlate.Transform, Cannon.Transform.Parent);
        Assert.Equal(_map.OtherPlate.Transform.Position, Cannon.Transform.Position);
        Assert.Equal(1f, Cannon.Transform.LocalScale.X, 3);
        Assert.Same(loaded, Cannon.curBaseBall);
    }

    [Fact]
    public void The_cannon_loads_only_colours_still_on_the_paths()
    {
        Start();
        for (var i = 0; i < 20; i++)
        {
            // Clearing both slots forces a fresh draw. Twenty rounds give forty picks, so a colour
            // missing from the path would be likely to show up.
            Cannon.curBaseBall = null;
            Cannon.nextBaseBall = null;
            Cannon.SetShowBall();
            Assert.Contains(Cannon.curBaseBall!.BallType, new[] { BallType.Red, BallType.Blue });
            Assert.Contains(Cannon.nextBaseBall!.BallType, new[] { BallType.Red, BallType.Blue });
        }
    }

    [Fact]
    public void A_loaded_ball_whose_colour_left_the_paths_is_replaced_but_a_bomb_keeps_its_place()
    {
        Start();
        Cannon.ChangeCurBallToTargetType(BallType.BombBall);
        var bomb = Cannon.curBaseBall!;
        var next = Cannon.nextBaseBall!;
        var part = _map.Path.allPartSequence[0];
        var leaving = next.BallType;

        // Iterates over a copy because RemoveBall changes the list. The path holds just red and
        // blue, so once one colour is gone the replacement has to be the other.
        foreach (var ball in part.sequencesBalls.ToArray())
        {
            if (ball.BallType == leaving) part.RemoveBall(ball);
        }

        Assert.Same(bomb, Cannon.curBaseBall);
        Assert.NotSame(next, Cannon.nextBaseBall);
        Assert.NotEqual(leaving, Cannon.nextBaseBall!.BallType);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_no_colour_left_on_the_paths_the_cannon_leaves_its_slots_alone()
    {
        Start();
        var balls = _map.Controller.GetAllPathBalls();
        // Each ball is removed through its own current part, since a removal can split a part in
        // two. The last ball is kept back so that the final removal can be observed alone.
        for (var i = 0; i + 1 < balls.Count; i++) balls[i]._PartSequence!.RemoveBall(balls[i]);
        // Read after the loop, because the earlier removals may already have replaced a loaded
        // ball whose colour ran out.
        var current = Cannon.curBaseBall;
        var next = Cannon.nextBaseBall;

        balls[^1]._PartSequence!.RemoveBall(balls[^1]);
        Assert.Same(current, Cannon.curBaseBall);
        Assert.Same(next, Cannon.nextBaseBall);
        Cannon.SetShowBall();
        Host.StepSeconds(0.5f);

        Assert.Empty(Errors);
        Assert.Equal(GameState.Win, _map.Controller.GameState);
        // Loading with no colours left still moves the next ball up and leaves its slot empty,
        // without an error, while the game goes on to the win.
        Assert.Same(next, Cannon.curBaseBall);
        Assert.Null(Cannon.nextBaseBall);
    }

    [Fact]
    public void An_effect_on_a_bomb_in_the_cannon_first_replaces_it_by_a_plain_ball_of_a_path_colour()
    {
        Start();
        Cannon.ChangeCurBallToTargetType(BallType.BombBall);

        Cannon.ChangeCurBallToTargetEffect(EffectType.Pause5S);

        Assert.Contains(Cannon.curBaseBall!.BallType, new[] { BallType.Red, BallType.Blue });
        Assert.Equal(EffectType.Pause5S, Cannon.curBaseBall.EffectType);
    }

    [Fact]
    public void The_cannon_wears_the_trial_skin_else_the_equipped_one()
    {
        // The skin service must exist before the map is built, because the cannon takes its
        // sprites from it.
        Services.LoadServices();
        Start();
        var using_ = Services.Skin.UsingSkinId;
        Assert.Equal(using_ + "_top", Cannon.cannonTop!.Sprite!.Name);
        Assert.Equal(using_ + "_bottom", Cannon.cannonBottom!.Sprite!.Name);

        // Picks an id that differs from the equipped one, 3 if that is 2 and otherwise 2, so the
        // sprite names have to change on the live cannon.
        var trial = using_ == 2 ? 3 : 2;
        Services.Skin.SetTrailSkin(trial);

        Assert.Equal(trial + "_top", Cannon.cannonTop.Sprite!.Name);
        Assert.Equal(trial + "_bottom", Cannon.cannonBottom.Sprite!.Name);
    }
}
