using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class JumpTextTests : LevelFixture
{
    [Fact]
    public void A_score_rises_by_its_curve_and_goes_back_to_the_pool_after_its_lifetime()
    {
        JumpTextPool.ShowScore(BallType.Blue, new Vector3(1f, 2f, 0f), 40);
        var text = Assert.Single(Texts.GetComponentsInChildren<JumpText>());
        Assert.Equal(" + 40", text.ScoreText!.Value);
        var total = text.totalTime;

        Host.StepSeconds(total / 2f);
        var p = text.timer / total;
        Assert.Equal(2f + text.offsetYCurve.Evaluate(p) * text.OffsetY, text.Transform.Position.Y, 4);
        Assert.Equal(text.scaleCurve.Evaluate(p), text.Transform.LocalScale.X, 4);
        Assert.Equal(1f, text.Transform.Position.X, 4);

        Host.StepSeconds(total / 2f + 0.05f);
        Assert.False(text.SceneObject.ActiveSelf);

        JumpTextPool.ShowScore(BallType.Red, Vector3.Zero, 10);
        var reused = Assert.Single(Texts.GetComponentsInChildren<JumpText>());
        Assert.Same(text, reused);
        Assert.Equal(0f, reused.timer);
        Assert.Equal(Vector3.One, reused.Transform.LocalScale);
    }

    [Fact]
    public void Every_ball_colour_has_a_font_and_colour_row_for_its_score()
    {
        var template = Resources.Load<SceneObject>(JumpTextPool.ScorePath)!.GetComponent<JumpText>()!;
        for (var type = BallType.Black; type <= BallType.Blue; type++)
        {
            var row = template.BallColorRows.Find(r => r.BallType == type);
            Assert.NotNull(row);
            Assert.NotNull(row.Color);
        }
    }

    [Fact]
    public void Combo_chain_and_coin_texts_show_their_own_words()
    {
        JumpTextPool.ShowCombo(Vector3.Zero, 3);
        JumpTextPool.ShowChain(Vector3.Zero);
        JumpTextPool.ShowCoinBonus(Vector3.Zero);

        Assert.Equal([" + 3", "CHAIN!", "COIN BONUS"], ShownTexts());
    }

    [Fact]
    public void A_combo_shown_where_its_runs_score_shows_stands_clear_above_that_score_all_its_life()
    {
        var at = new Vector3(-2f, 1f, 0f);
        JumpTextPool.ShowScore(BallType.Red, at, 320);
        JumpTextPool.ShowCombo(at, 3);
        var texts = Texts.GetComponentsInChildren<JumpText>();
        var score = texts.Single(t => t.ScoreText!.Value == " + 320").ScoreText!;
        var combo = texts.Single(t => t.ScoreText!.Value == " + 3").ScoreText!;

        for (var frame = 0; frame < 50; frame++)
        {
            var scoreTop = score.Transform.Position.Y + score.FontSize * score.Transform.LossyScale.Y / 2f;
            var comboBottom = combo.Transform.Position.Y - combo.FontSize * combo.Transform.LossyScale.Y / 2f;
            Assert.True(comboBottom > scoreTop, $"frame {frame}: the combo's foot {comboBottom} is not above the score's top {scoreTop}");
            Assert.Equal(score.Transform.Position.X, combo.Transform.Position.X, 4);
            Host.Step();
        }
    }

    [Fact]
    public void Clearing_the_pool_destroys_shown_and_parked_texts()
    {
        JumpTextPool.ShowChain(Vector3.Zero);
        Host.StepSeconds(2f);
        JumpTextPool.ShowChain(Vector3.Zero);
        JumpTextPool.ShowChain(Vector3.Zero);
        var texts = Texts.GetComponentsInChildren<JumpText>(includeInactive: true);
        Assert.Equal(2, texts.Length);

        Texts.Clear();
        Host.Step();

        Assert.All(texts, text => Assert.False(EngineObject.IsAlive(text)));
    }

    [Fact]
    public void Without_a_pool_nothing_is_shown_and_nothing_fails()
    {
        EngineObject.DestroyImmediate(Texts.SceneObject);

        JumpTextPool.ShowScore(BallType.Red, Vector3.Zero, 30);
        JumpTextPool.ShowCombo(Vector3.Zero, 1);

        Assert.Empty(Errors);
    }
}
