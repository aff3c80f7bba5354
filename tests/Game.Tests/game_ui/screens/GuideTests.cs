/*
 * Walks the tutorial from step to step as a player would. The constructor replaces the level table
 * before a level starts, and WaitForStep runs the host until the wanted dialog is published in
 * GuideDialog.Ins. Clicking a step destroys it, lets time run again and, after a while, leads to
 * the next one until the chain ends. The pointer tests create a pointer object themselves and
 * compare its place with a ball on the path.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The tutorial steps of level 1 on a chain long enough for them (the rows give the first levels fifteen balls).</summary>
public sealed class GuideTests : BoardFixture
{
    /// <summary>
    /// Five balls of each of three colours replace the fixture's three red ones, which would be too
    /// few for the steps that follow a shot.
    /// </summary>
    public GuideTests() =>
        WriteTable("LevelData", "[" + string.Join(",", Enumerable.Range(1, Levels).Select(l => Meta.LevelDataTests.Row(l, "Red=5,Blue=5,Green=5").ToString())) + "]");

    private GuideDialog WaitForStep(GuideStep step)
    {
        // A step shown in an earlier test may still be the published one, destroyed with its scene.
        Host.RunUntil(() => GuideDialog.Ins is { } g && g != null && g.Step == step, 1200);
        Assert.True(GuideDialog.Ins != null);
        Assert.Equal(step, GuideDialog.Ins!.Step);
        return GuideDialog.Ins!;
    }

    [Fact]
    public void The_first_step_opens_over_the_board_points_at_a_pair_and_stops_the_game()
    {
        PlayLevel(1);
        var guide = WaitForStep(GuideStep.ClickShoot);

        Assert.Equal(0f, Time.TimeScale);
        var balls = Controller.GetAllPathBalls();
        // Finds the first ball with the same type as the one before it: red, blue, blue gives
        // index 2. The nullable cast makes "none found" null instead of 0, so the fallback to
        // index 4, the fifth ball, applies.
        var pair = Enumerable.Range(1, balls.Count - 1).Select(i => (int?)i).FirstOrDefault(i => balls[i!.Value].BallType == balls[i.Value - 1].BallType) ?? 4;
        Host.Step();
        var pointer = guide.SceneObject.GetComponentInChildren<FindMatchBall>()!;
        Assert.Equal(balls[pair].Transform.Position.X, pointer.Transform.Position.X, 3);
        Assert.Equal(balls[pair].Transform.Position.Y, pointer.Transform.Position.Y, 3);
        // The ball pointed at flashes and the cannon holds its colour, so the shot the step asks
        // for makes a match.
        Assert.Equal(EffectType.Flashing, balls[pair].EffectType);
        Assert.Equal(balls[pair].BallType, BallsCannon.Ins!.curBaseBall!.BallType);
    }

    [Fact]
    public void Each_click_closes_its_step_and_the_chain_runs_through_the_bomb_without_spending_one_to_the_end()
    {
        PlayLevel(1);
        // Steps must be taken in this order, because each one opens only after the click on the
        // step before it.
        WaitForStep(GuideStep.ClickShoot).OnClick();
        Assert.True(GuideDialog.Ins == null);
        Assert.Equal(1f, Time.TimeScale);
        WaitForStep(GuideStep.ClickCannon).OnClick();
        WaitForStep(GuideStep.ClickBomb).OnClick();
        Assert.Equal(BallType.BombBall, BallsCannon.Ins!.curBaseBall!.BallType);
        // The lesson loads its bomb without taking one from the stock, which is empty here and
        // must not go below zero.
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Bomb));
        WaitForStep(GuideStep.UseBomb).OnClick();
        // The tutorial counts as done only after the last click, so leaving before EffectBall does
        // not complete it.
        Assert.False(Services.Common.IsGuideDone);
        WaitForStep(GuideStep.EffectBall).OnClick();

        Assert.True(Services.Common.IsGuideDone);
        Host.StepSeconds(5f);
        Assert.True(GuideDialog.Ins == null);
    }

    [Fact]
    public void A_press_on_a_step_is_not_kept_as_a_press_over_the_controls()
    {
        PlayLevel(1);
        WaitForStep(GuideStep.ClickShoot);
        Utils.PointerOverUITest = static () => true;
        try
        {
            // The pointer stays held through both checks; only the answer about controls changes.
            // A refusal that was remembered would keep the second check false.
            var feed = new InputFeed { PointerHeld = true };
            Input.Use(feed);
            Host.Step();
            Assert.False(BallsCannon.Ins!.CanMouseAction());
            Utils.PointerOverUITest = static () => false;
            Assert.True(BallsCannon.Ins.CanMouseAction());
        }
        finally
        {
            // The test hook and the input are static and would leak into later tests, so they are
            // reset even when an assertion fails.
            Utils.PointerOverUITest = null;
            Input.Use(new InputFeed());
        }
    }

    [Fact]
    public void The_tip_types_itself_in_on_real_time_with_markup_whole()
    {
        // Tags do not count as letters: a, c, d, e and f make 5. Two letters of the text give
        // "a<b>c", with the tag before the c included whole and the closing tag not yet reached.
        Assert.Equal(5, GuideDialog.VisibleLength("a<b>cd</b>ef"));
        Assert.Equal("a<b>c", GuideDialog.Prefix("a<b>cd</b>ef", 2));
        Assert.Equal("a<b>cd</b>e", GuideDialog.Prefix("a<b>cd</b>ef", 4));
        PlayLevel(1);
        var guide = WaitForStep(GuideStep.ClickShoot);
        var full = LocalizedUtil.T("ClickShoot_FindBall_TextBg_Text");

        Assert.Equal("", guide.tipText!.Value);
        // Game time is stopped while the step shows, so the text can only finish on real time.
        Host.StepSeconds(0.45f);
        Assert.Equal(full, guide.tipText.Value);
    }

    [Fact]
    public void The_match_pointer_goes_to_the_fifth_ball_when_no_neighbours_match()
    {
        PlayLevel(1);
        WaitForStep(GuideStep.ClickShoot).OnClick();
        var balls = Controller.GetAllPathBalls();
        var colours = new[] { BallType.Red, BallType.Blue, BallType.Green };
        // Repeating three colours in turn leaves no two neighbours alike, which forces the pointer
        // to its fallback.
        for (var i = 0; i < balls.Count; i++) balls[i].BallType = colours[i % 3];
        var o = new SceneObject("Pointer");
        o.AddComponent<RectTransform>();
        o.AddComponent<FindMatchBall>();
        Host.Step(2);

        // The chain has rolled on for a frame since the pointer took its place.
        Assert.InRange(System.Numerics.Vector2.Distance(new(balls[4].Transform.Position.X, balls[4].Transform.Position.Y), new(o.Transform.Position.X, o.Transform.Position.Y)), 0f, 0.1f);
        Assert.Equal(EffectType.Flashing, balls[4].EffectType);
    }

    [Fact]
    public void No_step_opens_once_the_tutorial_is_done()
    {
        StartGame();
        // The services exist only after StartGame, and the mark must be set before the level
        // opens, so PlayLevel cannot be used here.
        Services.Common.CompleteGuide();
        OpenLevelSelect();
        Menu.Back(true);
        MenuLinks.OpenLevel(Services.Level.GetLevelData(1));
        WaitForPlay();
        Host.StepSeconds(3f);

        Assert.True(GuideDialog.Ins == null);
    }

    [Fact]
    public void The_switch_cannon_lesson_of_level_6_is_marked_shown_by_its_click_and_ends_the_chain()
    {
        PlayLevel(6);
        var guide = WaitForStep(GuideStep.SwitchCannon);
        // A nextGuide of 0 means that no step follows this one.
        Assert.Equal(0f, guide.nextGuide);

        guide.OnClick();

        Assert.True(Services.Common.SwitchCannonGuide);
        Host.StepSeconds(3f);
        Assert.True(GuideDialog.Ins == null);
    }

    [Fact]
    public void A_ball_pointer_moves_onto_its_ball_and_may_load_its_colour()
    {
        PlayLevel(1);
        WaitForStep(GuideStep.ClickShoot).OnClick();
        var balls = Controller.GetAllPathBalls();
        // Yellow is not among the colours set in the table, so a yellow ball in the cannon must
        // have come from the pointer.
        balls[2].BallType = BallType.Yellow;
        var o = new SceneObject("Pointer");
        o.AddComponent<RectTransform>();
        var pointer = o.AddComponent<FindBall>();
        // findIndex counts from one, so 3 means balls[2].
        pointer.findIndex = 3;
        pointer.changeCanon = true;
        Host.Step(2);

        Assert.InRange(System.Numerics.Vector2.Distance(new(balls[2].Transform.Position.X, balls[2].Transform.Position.Y), new(o.Transform.Position.X, o.Transform.Position.Y)), 0f, 0.1f);
        Assert.Equal(BallType.Yellow, BallsCannon.Ins!.curBaseBall!.BallType);
    }
}
