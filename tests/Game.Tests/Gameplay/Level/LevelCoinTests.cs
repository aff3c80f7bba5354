/*
 * Tests the coins that appear at a level's points at a fixed interval, wait for a shot ball and
 * pay bonus points after a delay. The constructor builds a chain scene whose controller receives
 * the score, and each test adds its own coin controller with a chosen number of points and
 * interval. From there time drives everything: the host steps until a coin exists, a ball is sent
 * through it, and further steps bring the icons and the payment. The waits are placed just before
 * or after the expected moments, so changing an interval or a lifetime means changing them too.
 */
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Chain;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class LevelCoinTests : LevelFixture
{
    private readonly ChainScene _scene;

    public LevelCoinTests()
    {
        _scene = ChainScene.Build(1f, ChainScene.Long());
        _scene.Controller.Init(Row());
    }

    /// <summary>
    /// The object stays inactive until the interval and the child points are in place, because the
    /// controller starts up on activation and must find them then. The points stand 3 units apart
    /// at height 6.
    /// </summary>
    private static LevelCoinController Coins(int points, float interval = 20f)
    {
        var o = new SceneObject("Coins");
        o.SetActive(false);
        var controller = o.AddComponent<LevelCoinController>();
        controller.interval = interval;
        for (var i = 0; i < points; i++) new SceneObject("Point" + i, o.Transform).Transform.Position = new Vector3(i * 3f, 6f, 0f);
        o.SetActive(true);
        return controller;
    }

    private static int CoinCount(LevelCoinController coins) => coins.GetComponentsInChildren<LevelCoin>().Length;

    /// <summary>A ball of the pool flying from below through <paramref name="at"/>.</summary>
    private BaseBall Shot(Vector3 at)
    {
        var ball = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Red));
        ball.Transform.Position = at - new Vector3(0f, 1f, 0f);
        ball.Shoot(at + new Vector3(0f, 1f, 0f), 0.5f);
        return ball;
    }

    [Fact]
    public void A_coin_object_without_points_makes_no_coins()
    {
        var coins = Coins(0);

        // 61 s covers three full intervals of 20 s, so a controller that failed with no points
        // would have had three chances to do so.
        Host.StepSeconds(61f);

        Assert.Empty(coins.Points);
        Assert.Equal(0, CoinCount(coins));
    }

    [Fact]
    public void Coins_take_the_points_in_turn_skipping_a_point_that_still_holds_one()
    {
        var coins = Coins(3, interval: 1f);
        // Coins are due at about 1 s and 2 s, and the extra 0.05 s keeps each check just behind
        // the spawn. After these two steps points 0 and 1 are taken.
        Host.StepSeconds(1.05f);
        Host.StepSeconds(1f);
        Assert.NotNull(coins.Points[1].SceneObject.GetComponentInChildren<LevelCoin>());
        // Point 0 is freed, yet the next coin must go to point 2: the turn goes on from the last
        // point used and does not return to the first free one.
        EngineObject.DestroyImmediate(coins.Points[0].SceneObject.GetComponentInChildren<LevelCoin>()!.SceneObject);

        Host.StepSeconds(1f);
        Assert.NotNull(coins.Points[2].SceneObject.GetComponentInChildren<LevelCoin>());
        Assert.Equal(0, coins.Points[0].ChildCount);
        Host.StepSeconds(1f);

        Assert.NotNull(coins.Points[0].SceneObject.GetComponentInChildren<LevelCoin>());
        Assert.All(coins.Points, point => Assert.Equal(1, point.ChildCount));
    }

    [Fact]
    public void With_every_point_taken_no_coin_is_made()
    {
        var coins = Coins(2, interval: 1f);
        // Three intervals pass for two points; the third finds both taken and must add nothing.
        Host.StepSeconds(3.1f);

        Assert.Equal(2, CoinCount(coins));
        Assert.Null(coins.GetPoint());
    }

    [Fact]
    public void A_coin_that_no_ball_hits_is_gone_after_thirty_seconds_and_its_point_is_free_again()
    {
        var coins = Coins(1, interval: 20f);
        Host.StepSeconds(20.05f);
        Assert.Equal(1, CoinCount(coins));

        // The coin appears at 20 s. After this wait it is about 29.95 s old and still there, and
        // the next 0.2 s takes it past 30. The spawn due at 40 s finds the point taken, so the
        // count stays at one.
        Host.StepSeconds(29.9f);
        Assert.Equal(1, CoinCount(coins));
        Host.StepSeconds(0.2f);

        Assert.Equal(0, CoinCount(coins));
        Assert.Same(coins.Points[0], coins.GetPoint());
    }

    [Fact]
    public void A_shot_ball_collects_a_coin_and_its_points_reach_the_score_as_bonus_08_s_later()
    {
        var coins = Coins(1, interval: 1f);
        Host.StepSeconds(1.05f);
        var coin = coins.GetComponentInChildren<LevelCoin>()!;
        var ball = Shot(coin.Transform.Position);

        // Long enough for the ball to reach the coin, but shorter than the 0.8 s payment delay, so
        // the score must still be zero below.
        Host.StepSeconds(0.3f);

        Assert.False(EngineObject.IsAlive(coin));
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Contains("GetCoin", Played());
        Assert.Contains("COIN BONUS", ShownTexts());
        // Five icons are expected on the board besides its two other children.
        Assert.Equal(5, Board.Transform.ChildCount - 2);
        Assert.Equal(0, _scene.Controller.Score);

        Host.StepSeconds(0.8f);

        Assert.Equal(MiscConfig.LevelCoinCount, _scene.Controller.Score);
        // The points are booked as bonus as well as in the total score.
        Assert.Equal(MiscConfig.LevelCoinCount, _scene.Controller._bonus);
    }

    [Fact]
    public void A_chain_ball_passing_through_a_coin_leaves_it_alone()
    {
        var coins = Coins(1, interval: 1f);
        Host.StepSeconds(1.05f);
        var coin = coins.GetComponentInChildren<LevelCoin>()!;
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 3f);
        // A resting chain ball is put right onto the coin. Position alone must not collect it; the
        // ball has to be a shot one.
        part.sequencesBalls[0].Transform.Position = coin.Transform.Position;

        Host.StepSeconds(0.2f);

        Assert.True(EngineObject.IsAlive(coin));
        Assert.True(part.sequencesBalls[0].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_in_the_cannon_never_takes_a_coin_that_a_shot_through_the_same_spot_collects(bool currentSlot)
    {
        var map = FixtureMap.BuildStill(Host);
        map.PartAt(PathPartState.Stop, 5f, BallType.Blue);
        Host.StepSeconds(0.4f);
        map.Cannon.SetShowBall();
        var loaded = (currentSlot ? map.Cannon.curBaseBall : map.Cannon.nextBaseBall)!;
        var coins = Coins(1, interval: 1f);
        // The point is moved onto the loaded ball before the first spawn, so the coin appears
        // exactly over the ball.
        coins.Transform.GetChild(0).Position = loaded.Transform.Position;
        Host.StepSeconds(1.05f);
        var coin = coins.GetComponentInChildren<LevelCoin>()!;

        Host.StepSeconds(0.2f);

        Assert.True(EngineObject.IsAlive(coin));
        Assert.Same(loaded, currentSlot ? map.Cannon.curBaseBall : map.Cannon.nextBaseBall);
        Assert.True(loaded.SceneObject.ActiveSelf);
        Assert.False(loaded.IsDestroying);
        Assert.DoesNotContain("GetCoin", Played());

        var at = coin.Transform.Position;
        // The counter-check: a real shot through the same spot does collect the coin, which proves
        // that it could be hit all along.
        map.Shoot(BallType.Red, at - new Vector3(1f, 0f, 0f), at + new Vector3(1f, 0f, 0f));
        Host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(coin));
    }

    [Fact]
    public void Coin_points_are_paid_only_to_the_attempt_in_which_the_coin_was_hit()
    {
        var coins = Coins(1, interval: 1f);
        Host.StepSeconds(1.05f);
        Shot(coins.GetComponentInChildren<LevelCoin>()!.Transform.Position);
        Host.StepSeconds(0.3f);

        // The level is replaced while the payment is still pending. The wait that follows outlasts
        // the delay, so points sent to whichever controller is current would show up in the new
        // score.
        EngineObject.DestroyImmediate(_scene.Controller.SceneObject);
        var replay = new SceneObject("Map").AddComponent<GameController>();
        replay.Init(Row());
        Host.StepSeconds(1f);

        Assert.Equal(0, replay.Score);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coin_icons_fly_as_large_as_the_coin_from_it_to_the_score_drawn_above_the_board_and_the_hud(bool tipLayer)
    {
        var hud = Game.Tests.Screens.BoardTemplate.Instantiate();
        var layer = hud.Transform;
        // With a tip canvas present the icons belong in that layer, otherwise in the HUD itself.
        // Either way they must be drawn over the score text and the sprites.
        if (tipLayer)
        {
            var tips = new SceneObject("ModTip");
            tips.AddComponent<Canvas>().SortingOrder = 100;
            tips.AddComponent<ModTip>();
            layer = tips.Transform;
        }
        var coins = Coins(1, interval: 1f);
        Host.StepSeconds(1.05f);
        var coin = coins.GetComponentInChildren<LevelCoin>()!;
        var from = coin.Transform.Position;
        var picture = coin.sprite!;
        // Size and position are noted before the shot, since the hit destroys the coin.
        var coinSize = picture.Bounds.Size;
        Shot(from);
        var before = layer.ChildCount;
        // Stops at the first frame in which the layer gains children, so the icons are still near
        // their start when compared with the coin; ten frames is the limit if the hit does not
        // come.
        for (var i = 0; i < 10 && layer.ChildCount == before; i++) Host.Step();

        var icons = new List<Image>();
        foreach (var image in layer.SceneObject.GetComponentsInChildren<Image>())
        {
            // The HUD has images of its own, so the icons are told apart by name.
            if (image.SceneObject.Name == "flyCoin") icons.Add(image);
        }
        Assert.Equal(5, icons.Count);
        Assert.Equal(5, layer.ChildCount - before);
        Assert.All(icons, icon => Assert.Same(picture.Sprite, icon.Sprite));
        Assert.All(icons, icon => Assert.InRange(Vector2.Distance(icon.RectTransform.WorldRect.Size, coinSize), 0f, 0.01f));
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Transform.Position, from), 0f, 0.05f));
        var drawn = new RenderList();
        drawn.Collect();
        var order = drawn.Drawables.ToList();
        var score = hud.scoreText!;
        // A later place in the draw list means drawn on top. The icons must come after both the
        // score text and the last sprite, whichever is later.
        var lastBelow = Math.Max(order.IndexOf(score), order.FindLastIndex(d => d is SpriteRenderer));
        Assert.All(icons, icon => Assert.True(order.IndexOf(icon) > lastBelow));

        // Just before the flight ends the icons must be close to the score, and 0.1 s later they
        // must be gone, with the layer back at its former child count.
        Host.StepSeconds(0.76f);
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Transform.Position, score.Transform.Position), 0f, 0.3f));
        Host.StepSeconds(0.1f);
        Assert.Equal(before, layer.ChildCount);
        Assert.Empty(Errors);
    }
}
