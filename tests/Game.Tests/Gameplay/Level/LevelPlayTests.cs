/*
 * Runs real levels without a display, a scripted player at the controls, and fails on recorded
 * Errors or on faults that Watch notes along the way. Each pass of the main loop answers a new
 * revive offer if there is one, moves the game on through the player or the host, then calls
 * Watch.Check. Watch keeps its timers between calls and only collects text in Faults. The test
 * asserts on that list after the loop, so one play can report several faults together.
 */
using Engine;
using UI;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Levels 1 to 3 played to their end by a scripted player at 30 and 60 frames a second, taking every revive offered
/// after a moment's thought, with the faults a player meets watched for on every frame.
/// </summary>
public sealed class LevelPlayTests : LevelFixture
{
    /// <summary>
    /// Bounds the loop by Time.TimeSinceStart; a play neither won nor finally lost by then fails on
    /// the state assertion.
    /// </summary>
    private const float MaxSeconds = 600f;

    // Longer than the cannon's reload and a back-off's pause: an empty cannon for this long is a dead one.
    private const float DeadCannonSeconds = 2f;

    public static TheoryData<int, int, int> Plays()
    {
        // Three levels, two frame rates and four seeds give 24 plays.
        var plays = new TheoryData<int, int, int>();
        foreach (var level in new[] { 1, 2, 3 })
        {
            foreach (var fps in new[] { 30, 60 })
            {
                for (var seed = 1; seed <= 4; seed++) plays.Add(level, fps, seed);
            }
        }
        return plays;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_level_plays_to_its_end_with_a_whole_run_in_a_live_cannon_lasting_revives_and_timed_effects(int level, int fps, int seed)
    {
        // One seed drives both the shared random source and the player's style, so a failing row
        // can be run again from its arguments.
        RandomSource.Default.Seed(seed);
        var host = new HeadlessHost(1f / fps);
        LevelScene.Prepare();
        var controller = LevelScene.StartMap(Row(level));
        var cannon = BallsCannon.Ins!;
        var style = new Random(seed);
        var player = new ScriptedPlayer(host, Camera.Main!, controller, cannon, style);
        var watch = new Watch(controller, cannon);

        var revives = 0;
        while (Time.TimeSinceStart < MaxSeconds && controller.GameState != GameState.Win && !Board.Calls.Contains("Lose"))
        {
            // The board keeps its callback after the answer, so the count of "Revive" calls tells
            // a new offer from an old one: after one answer revives is 1, and only a second call
            // passes.
            if (controller.GameState == GameState.Lose && Board.PendingRevive is { } revive && Board.Calls.Count(c => c == "Revive") > revives)
            {
                host.StepSeconds((float)style.NextDouble() * 2f);
                revives++;
                revive(true);
                watch.Revived();
            }
            // A lost level gets bare frames without player moves, which lets the final loss reach
            // the "Lose" call that ends the loop.
            if (controller.GameState == GameState.Lose) host.Step();
            else player.Step();
            watch.Check();
        }

        Assert.Empty(Errors);
        Assert.Empty(watch.Faults);
        Assert.True(controller.GameState == GameState.Win || Board.Calls.Contains("Lose"), $"still {controller.GameState} after {MaxSeconds} s");
        Assert.True(player.Shots > 0);
    }

    /// <summary>Looks at the level after every move and notes what a player would call a fault.</summary>
    private sealed class Watch(GameController controller, BallsCannon cannon)
    {
        private readonly Dictionary<BaseBall, (EffectType Effect, float Since)> _effects = [];
        private bool _ranIn;
        private float? _revivedAt;
        private float? _emptySince;

        public List<string> Faults { get; } = [];

        public void Revived() => _revivedAt = Time.TimeSinceStart;

        public void Check()
        {
            var now = Time.TimeSinceStart;
            var state = controller.GameState;
            if (!_ranIn && state == GameState.Play)
            {
                _ranIn = true;
                foreach (var path in controller._BezierPathControllers)
                {
                    if (path.allPartSequence.Count != 1) Faults.Add($"the run-in ended in {path.allPartSequence.Count} parts");
                }
            }
            // A loss within 3 s of a revive is a fault. Leaving Play also closes the window in the
            // same check, so that loss is noted once.
            if (_revivedAt is { } revived)
            {
                if (state == GameState.Lose) Faults.Add($"lost again {now - revived:F2} s after a revive");
                if (state != GameState.Play || now - revived > 3f) _revivedAt = null;
            }
            CheckCannon(now, state);
            CheckEffects(now);
        }

        private void CheckCannon(float now, GameState state)
        {
            var colours = controller._BezierPathControllers.Any(path => path.HasBalls());
            var backing = controller._BezierPathControllers.Any(path => path.isBacking);
            if (state != GameState.Play || !colours || backing || cannon.curBaseBall != null)
            {
                _emptySince = null;
                return;
            }
            _emptySince ??= now;
            if (now - _emptySince > DeadCannonSeconds)
            {
                Faults.Add($"the cannon held no ball for {DeadCannonSeconds} s with colours on the paths");
                // Now minus infinity is never above the limit, so one dry spell is reported once;
                // the reset to null above arms the timer again.
                _emptySince = float.PositiveInfinity;
            }
        }

        private void CheckEffects(float now)
        {
            foreach (var ball in controller.GetAllPathBalls())
            {
                if (ball.EffectType == EffectType.None)
                {
                    _effects.Remove(ball);
                    continue;
                }
                // The clock starts when an effect is first seen on a ball and starts anew when the
                // effect changes, so only an unbroken stay counts.
                if (!_effects.TryGetValue(ball, out var seen) || seen.Effect != ball.EffectType)
                {
                    _effects[ball] = (ball.EffectType, now);
                }
                else if (now - seen.Since > GameController.EffectDisappearTime + 1f)
                {
                    Faults.Add($"a {ball.EffectType} effect stayed for {now - seen.Since:F1} s");
                    _effects[ball] = (ball.EffectType, float.PositiveInfinity);
                }
            }
        }
    }
}
