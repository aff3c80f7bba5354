/*
 * Covers the floating texts that the static JumpTextPool calls put on show: their words, their
 * movement, their reuse and their removal. Each test shows texts through the pool, finds them as
 * children of the fixture's Texts object and steps the host to let them age. A text that has run
 * its time is deactivated and kept, and the next call takes it again with its state reset.
 */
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
        // The lifetime is read from the text itself, so the test follows a change of the
        // template's duration.
        var total = text.totalTime;

        Host.StepSeconds(total / 2f);
        // The progress comes from the text's own timer and not from a plain 0.5, because whole
        // frames may not land exactly on half the lifetime.
        var p = text.timer / total;
        // The rise is added to the starting height of 2, while X stays at 1.
        Assert.Equal(2f + text.offsetYCurve.Evaluate(p) * text.OffsetY, text.Transform.Position.Y, 4);
        Assert.Equal(text.scaleCurve.Evaluate(p), text.Transform.LocalScale.X, 4);
        Assert.Equal(1f, text.Transform.Position.X, 4);

        // The extra 0.05 s carries the timer past the end despite frame rounding.
        Host.StepSeconds(total / 2f + 0.05f);
        Assert.False(text.SceneObject.ActiveSelf);

        JumpTextPool.ShowScore(BallType.Red, Vector3.Zero, 10);
        var reused = Assert.Single(Texts.GetComponentsInChildren<JumpText>());
        Assert.Same(text, reused);
        // Timer and scale are checked before another frame runs, so the values are those set by
        // the reuse itself and not by the curves.
        Assert.Equal(0f, reused.timer);
        Assert.Equal(Vector3.One, reused.Transform.LocalScale);
    }

    [Fact]
    public void Every_ball_colour_has_a_font_and_colour_row_for_its_score()
    {
        var template = Resources.Load<SceneObject>(JumpTextPool.ScorePath)!.GetComponent<JumpText>()!;
        // Walks the enum by value from Black to Blue, so a colour added outside that range would
        // not be checked here.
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

    /// <summary>
    /// Three texts start at the same point, so only their own offsets part them. The check runs on
    /// every one of 50 frames because position and scale both change as they age, and texts clear
    /// at the start could still meet later.
    /// </summary>
    [Fact]
    public void The_score_combo_and_chain_of_one_run_shown_at_one_point_stand_clear_of_each_other_all_their_life()
    {
        var at = new Vector3(-2f, 1f, 0f);
        JumpTextPool.ShowScore(BallType.Red, at, 320);
        JumpTextPool.ShowCombo(at, 3);
        JumpTextPool.ShowChain(at);
        var texts = Texts.GetComponentsInChildren<JumpText>();
        var score = texts.Single(t => t.ScoreText!.Value == " + 320").ScoreText!;
        var combo = texts.Single(t => t.ScoreText!.Value == " + 3").ScoreText!;
        var chain = texts.Single(t => t.ScoreText!.Value == "CHAIN!").ScoreText!;

        for (var frame = 0; frame < 50; frame++)
        {
            Assert.True(Foot(combo) > Top(score), $"frame {frame}: the combo's foot {Foot(combo)} is not above the score's top {Top(score)}");
            Assert.True(Top(chain) < Foot(score), $"frame {frame}: the chain's top {Top(chain)} is not below the score's foot {Foot(score)}");
            Assert.Equal(score.Transform.Position.X, combo.Transform.Position.X, 4);
            Assert.Equal(score.Transform.Position.X, chain.Transform.Position.X, 4);
            Host.Step();
        }
    }

    /// <summary>
    /// Half the font size times the world scale is taken as half the text's height, which lets the
    /// edges follow the scale curve.
    /// </summary>
    private static float Top(Text text) => text.Transform.Position.Y + text.FontSize * text.Transform.LossyScale.Y / 2f;

    private static float Foot(Text text) => text.Transform.Position.Y - text.FontSize * text.Transform.LossyScale.Y / 2f;

    [Fact]
    public void Clearing_the_pool_destroys_shown_and_parked_texts()
    {
        JumpTextPool.ShowChain(Vector3.Zero);
        Host.StepSeconds(2f);
        JumpTextPool.ShowChain(Vector3.Zero);
        JumpTextPool.ShowChain(Vector3.Zero);
        var texts = Texts.GetComponentsInChildren<JumpText>(includeInactive: true);
        // Three calls leave two texts: after 2 s the first has gone back to the pool, the second
        // call takes it again, and the third finds none free and makes another.
        Assert.Equal(2, texts.Length);

        Texts.Clear();
        Host.Step();

        Assert.All(texts, text => Assert.False(EngineObject.IsAlive(text)));
    }

    [Fact]
    public void Without_a_pool_nothing_is_shown_and_nothing_fails()
    {
        // With the pool destroyed, the static calls must return quietly, so that scoring also
        // works in a scene without one.
        EngineObject.DestroyImmediate(Texts.SceneObject);

        JumpTextPool.ShowScore(BallType.Red, Vector3.Zero, 30);
        JumpTextPool.ShowCombo(Vector3.Zero, 1);

        Assert.Empty(Errors);
    }
}
