namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// Seeded plays of real levels with a share of random shots, which roll parts back onto balls still pushed by an
/// insertion: no two balls of a part, neither being removed, stay less than half a spacing apart while the level is in play.
/// </summary>
public sealed class KeptSpacingPlayTests : GameFixture
{
    private const float Spacing = ChainScene.Spacing;

    [Theory]
    [InlineData(13, 30, 3, 40)]
    [InlineData(3, 30, 9, 40)]
    public void No_two_balls_of_a_part_stay_on_one_another_in_play(int level, int fps, int seed, int randomPercent)
    {
        var close = new Dictionary<(BaseBall, BaseBall), int>();
        var worst = (Frames: 0, Text: "");
        var frame = 0;
        TwinLevelPlay.Play(level, fps, true, _ => { }, (paths, controller) =>
        {
            frame++;
            var seen = new HashSet<(BaseBall, BaseBall)>();
            if (controller.GameState == GameState.Play)
            {
                foreach (var path in paths)
                {
                    foreach (var part in path.allPartSequence)
                    {
                        var balls = part.sequencesBalls;
                        for (var i = 0; i + 1 < balls.Count; i++)
                        {
                            var d = balls[i].DistanceBall(balls[i + 1]);
                            if (balls[i].IsDestroying || balls[i + 1].IsDestroying || d >= Spacing / 2f) continue;
                            var pair = (balls[i], balls[i + 1]);
                            seen.Add(pair);
                            var n = close[pair] = close.GetValueOrDefault(pair) + 1;
                            if (n > worst.Frames) worst = (n, $"balls {i} and {i + 1} of {balls.Count} ({part.PartState}) {d:F3} apart at frame {frame}");
                        }
                    }
                }
            }
            foreach (var pair in close.Keys.Where(p => !seen.Contains(p)).ToList()) close.Remove(pair);
            return 0;
        }, out var shape, seed, randomPercent / 100.0);

        Assert.Empty(Errors);
        Assert.True(shape.Inserted && shape.Merged && shape.Matched, $"inserted {shape.Inserted}, merged {shape.Merged}, matched {shape.Matched}");
        Assert.True(worst.Frames < fps / 2, $"for {worst.Frames} frames: {worst.Text}");
    }
}
