/*
 * Checks the controller's score keeping: points for destroyed runs, the chain bonus, stars, and
 * diamonds dropped for the saving pot. The constructor builds a chain scene and hands its paths to
 * the controller, and the tests then call the scoring methods directly instead of playing shots.
 * Results are read from the controller's counters and from what the fixture recorded as sounds,
 * shown texts and board scores. Only the diamond tests step time, because the icons need about a
 * second to reach the pot.
 */
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Chain;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class ScoringTests : LevelFixture
{
    private readonly ChainScene _scene;

    /// <summary>
    /// xUnit creates a new instance for each case, so this setup is repeated and no score or combo
    /// is carried from one case to the next.
    /// </summary>
    public ScoringTests()
    {
        _scene = ChainScene.Build(1f, ChainScene.Long());
        _scene.Controller.Init(Row());
        _scene.Controller._BezierPathControllers = _scene.Paths;
    }

    /// <summary>
    /// Balls are laid from distance 5 backwards, one spacing apart, so index 0 is the front and
    /// index 1 of three is the middle ball.
    /// </summary>
    private List<BaseBall> Run(int count, BallType type = BallType.Green)
    {
        var balls = new List<BaseBall>();
        for (var i = 0; i < count; i++) balls.Add(_scene.BallAt(_scene.Path, 5f - i * ChainScene.Spacing, type));
        return balls;
    }

    /// <summary>
    /// Combo 2 with 3 balls gives 2 * 100 + 3 * 10 = 230. The sound stops rising at Combo3, while
    /// the points go on: combo 6 with 7 balls gives 670.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 30, "Combo0")]
    [InlineData(1, 4, 140, "Combo1")]
    [InlineData(2, 3, 230, "Combo2")]
    [InlineData(3, 5, 350, "Combo3")]
    [InlineData(4, 3, 430, "Combo3")]
    [InlineData(6, 7, 670, "Combo3")]
    public void A_destroyed_run_scores_the_combo_times_100_plus_10_a_ball_with_its_combo_sound(int combo, int balls, int points, string sound)
    {
        _scene.Controller.AddScore(Run(balls), combo);

        Assert.Equal(points, _scene.Controller.Score);
        Assert.Equal([sound], Played());
        Assert.Equal([points], Board.Scores);
    }

    [Fact]
    public void The_shots_own_run_shows_only_its_score_and_a_further_match_also_shows_the_combo()
    {
        var controller = _scene.Controller;

        controller.AddScore(Run(3), 0);
        Assert.Equal([" + 30"], ShownTexts());

        controller.AddScore(Run(4), 1);
        Assert.Equal(170, controller.Score);
        // No time passes between the two calls, so the first text is still there. The second match
        // adds 100 + 40, and the last text is the combo number.
        Assert.Equal([" + 30", " + 140", " + 1"], ShownTexts());
        Assert.Equal(1, controller._maxCombo);
        Assert.Equal(0, controller._bonus);
    }

    [Fact]
    public void The_score_text_is_drawn_at_the_middle_ball_in_the_font_and_colour_of_its_type()
    {
        var run = Run(3, BallType.Red);
        _scene.Controller.AddScore(run, 0);

        var text = Assert.Single(Texts.GetComponentsInChildren<JumpText>());
        Assert.Equal(run[1].Transform.Position.X, text.Transform.Position.X, 4);
        var row = text.BallColorRows.Find(r => r.BallType == BallType.Red)!;
        Assert.Same(row.Color, text.ScoreText!.Font);
        Assert.Equal(row.TextColor, text.ScoreText.Color);
    }

    /// <summary>
    /// The fifth shot is a special case with 100; the sixth gives 6 * 10 - 50 = 10 and the
    /// twentieth 150. Below five there is no bonus, sound or text, and the longest chain stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 100)]
    [InlineData(6, 10)]
    [InlineData(7, 20)]
    [InlineData(10, 50)]
    [InlineData(15, 100)]
    [InlineData(20, 150)]
    public void The_chain_bonus_starts_at_the_fifth_shot_with_100_then_follows_ten_a_shot_less_50(int chain, int bonus)
    {
        _scene.Controller.AddScoreByChain(Run(3), chain);

        Assert.Equal(bonus, _scene.Controller.Score);
        Assert.Equal(bonus, _scene.Controller._bonus);
        Assert.Equal(chain >= 5 ? chain : 0, _scene.Controller._maxChain);
        Assert.Equal(chain >= 5 ? ["Chain"] : [], Played());
        Assert.Equal(chain >= 5 ? ["CHAIN!"] : [], ShownTexts());
    }

    [Fact]
    public void Stars_follow_the_boards_answer_and_bonus_points_are_counted_apart()
    {
        var controller = _scene.Controller;

        // Just short of the level's first star, then on to its third.
        var first = Row().GetStarScore(1) - 10;
        // Makes the total exactly the third star's score, so reaching the threshold has to be
        // enough.
        var more = Row().GetStarScore(3) - first;
        controller.AddScore(first, false);
        Assert.Equal(0, controller.StarCount);
        // The flag marks these points as bonus: they count in the score and again in the separate
        // bonus counter.
        controller.AddScore(more, true);

        Assert.Equal(3, controller.StarCount);
        Assert.Equal(first + more, controller.Score);
        Assert.Equal(more, controller._bonus);
    }

    [Fact]
    public void A_diamond_drop_flies_three_icons_and_fills_the_pot_one_second_later_even_while_the_game_is_paused()
    {
        var drops = 0;
        var pot = Services.SavingPot;
        // A drop is a matter of chance, so the call is repeated until icons appear. At about one
        // in five, 60 misses in a row are practically impossible.
        for (var attempt = 0; attempt < 60 && drops == 0; attempt++)
        {
            var before = CountIcons();
            _scene.Controller.AddDiamondToPot(new Vector3(1f, 2f, 0f));
            drops = CountIcons() - before;
        }

        Assert.Equal(3, drops);
        // With the time scale at 0, the fill can only arrive if its delay ignores scaled time. The
        // scale is global, so it is set back at the end.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.9f);
        Assert.Equal(0, pot.SavedMoney);
        Host.StepSeconds(0.2f);
        Assert.InRange(pot.SavedMoney, 1, 2);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Dropped_diamonds_are_the_diamond_icon_and_fly_from_the_drop_under_the_tip_layer_to_the_pot()
    {
        var tips = new SceneObject("ModTip");
        tips.AddComponent<Canvas>().SortingOrder = 100;
        tips.AddComponent<ModTip>();
        var pot = Board.SavingPot!;
        pot.Position = new Vector3(4f, -7f, 0f);
        var from = new Vector3(-2f, 3f, 0f);
        for (var attempt = 0; attempt < 60 && tips.Transform.ChildCount == 0; attempt++) _scene.Controller.AddDiamondToPot(from);

        Assert.Equal(3, tips.Transform.ChildCount);
        var icons = tips.GetComponentsInChildren<Image>();
        Assert.Equal(3, icons.Length);
        Assert.All(icons, icon => Assert.Same(Resources.Load<Sprite>("UI:Icon_Diamond"), icon.Sprite));
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Transform.Position, from), 0f, 0.001f));
        // Just short of one second the icons must be almost at the pot; the next 0.1 seconds take
        // them past arrival, when they are removed.
        Host.StepSeconds(0.98f);
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Transform.Position, pot.Position), 0f, 0.3f));
        Host.StepSeconds(0.1f);

        Assert.Equal(0, tips.Transform.ChildCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void About_one_match_in_five_drops_diamonds()
    {
        for (var i = 0; i < 1000; i++) _scene.Controller.AddDiamondToPot(Vector3.Zero);

        // Three icons make one drop. About 200 drops are expected from 1000 calls, and the band of
        // 50 either way leaves room for chance.
        Assert.InRange(CountIcons() / 3, 150, 250);
    }

    /// <summary>
    /// Counts root objects only, which is where the icons land when the scene has no tip layer to
    /// hold them.
    /// </summary>
    private static int CountIcons()
    {
        var count = 0;
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (root.Name == "Diamond") count++;
        }
        return count;
    }
}
