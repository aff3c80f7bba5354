using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Update;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class HudTests : GameFixture
{
    private readonly InputFeed _feed = new();
    private readonly UIHUD _hud;

    public HudTests()
    {
        Input.Use(_feed);
        _hud = UIHUD.Build();
    }

    protected override void Dispose(bool disposing)
    {
        UIHUD.Replay = null;
        Input.Use(new InputFeed());
    }

    private static LevelData Row(int level = 4) => new(new JObject
    {
        ["Level"] = level, ["Star1"] = 100, ["Star2"] = 200, ["Star3"] = 300,
        ["Black"] = 0, ["Cyan"] = 0, ["Green"] = 3, ["Purple"] = 0, ["Red"] = 3, ["White"] = 0, ["Yellow"] = 0, ["Blue"] = 3,
        ["EffectTotalTimes"] = 0, ["EffectSpawnTime"] = 10,
    });

    private void Tap()
    {
        _feed.PointerHeld = true;
        Host.Step();
        _feed.PointerHeld = false;
        Host.Step();
    }

    private int LitStars() => _hud.starImages.Count(star => !UIGrey.IsGrey(star));

    [Fact]
    public void The_hud_is_the_levels_board_while_it_exists()
    {
        Assert.Same(_hud, GameController.Board);

        EngineObject.DestroyImmediate(_hud.SceneObject);

        Assert.Null(GameController.Board);
    }

    [Fact]
    public void The_saving_pot_is_back_at_its_own_size_once_a_diamond_credit_has_settled()
    {
        var pot = _hud.SavingPot!;
        var rest = pot.LocalScale;
        var level = new SceneObject("Level").AddComponent<GameController>();

        for (var i = 0; i < 40; i++) level.AddDiamondToPot(System.Numerics.Vector3.Zero);
        Host.StepSeconds(1.1f);
        Assert.NotEqual(rest, pot.LocalScale);
        Host.StepSeconds(0.5f);

        Assert.Equal(rest.X, pot.LocalScale.X, 4);
        Assert.Equal(rest.Y, pot.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_message_panel_leaves_the_cannon_and_its_loaded_ball_uncovered(int level)
    {
        LevelScene.Prepare();
        var map = UResources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var camera = map.GetComponentInChildren<Camera>(includeInactive: true)!;
        var cannon = map.GetComponentInChildren<BallsCannon>(includeInactive: true)!;
        var factory = map.GetComponentInChildren<BallsFactory>(includeInactive: true)!;
        var top = cannon.curBallPos!.Position.Y + factory.BallsDiameter * factory.BallsDistanceMultiplicity / 2f;
        foreach (var sprite in cannon.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) top = Math.Max(top, sprite.Bounds.YMax);
        var panel = _hud.messagePanel!.GetComponent<RectTransform>()!;
        // The overlay's 1920 reference pixels span the camera's height.
        var bottom = (panel.AnchoredPosition.Y - panel.SizeDelta.Y / 2f) * (2f * camera.OrthographicSize / 1920f) + camera.Transform.Position.Y;

        Assert.True(bottom > top, $"the panel's foot {bottom} is not above the cannon's top {top}");
    }

    [Fact]
    public void A_score_past_two_thresholds_lights_both_stars_and_stars_never_go_out()
    {
        var row = Row();
        _hud.SetLevel(row);
        Assert.Equal("Level 4", _hud.levelText!.Value);
        Assert.Equal(0, LitStars());

        Assert.Equal(2, _hud.SetScoreAndStar(250, row));
        Assert.Equal("250", _hud.scoreText!.Value);
        Assert.Equal(2, LitStars());
        Assert.Equal(2, _hud.SetScoreAndStar(120, row));
        Assert.Equal(2, LitStars());

        Assert.Equal(3, _hud.SetScoreAndStar(300, row));
        Assert.Equal(1f, _hud.progressFill!.FillAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_offer_is_taken_by_a_tap_and_refused_by_the_back_key(bool take)
    {
        bool? answer = null;
        _hud.ShowReviveDialog(revive => answer = revive);
        Assert.True(_hud.messagePanel!.ActiveSelf);
        Host.Step();
        Assert.Null(answer);

        if (take)
        {
            Tap();
        }
        else
        {
            _feed.Press(Input.BackKey);
            Host.Step();
        }

        Assert.Equal(take, answer);
        Assert.False(_hud.messagePanel.ActiveSelf);
    }

    [Fact]
    public void After_a_loss_a_tap_plays_the_same_level_again()
    {
        var replays = new List<int>();
        UIHUD.Replay = (row, _) => replays.Add(row.Level);
        _hud.ShowLoseDialog(420, Row(7));
        Assert.Contains("420", _hud.messageText!.Value);

        Tap();
        Tap();

        Assert.Equal([7], replays);
    }

    [Fact]
    public void The_stand_in_board_never_grants_the_free_revive()
    {
        for (var i = 0; i < 10; i++) Assert.False(_hud.AddLoseCount(1));
    }
}
