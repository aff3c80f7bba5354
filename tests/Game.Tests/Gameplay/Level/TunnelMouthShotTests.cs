using System.Numerics;
using LevelPlayer;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Seeded plays of real levels with tunnels, at 60 frames a second: the nearest-run player shoots, and now and then
/// throws a ball near a tunnel mouth instead, where balls come out of it while their part rolls back. No flying shot
/// may stay over a chain ball on show.
/// </summary>
public sealed class TunnelMouthShotTests : GameFixture
{
    private const int Fps = 60;
    private const double MouthShare = 0.3;

    [Theory]
    // Each play once had a shot fly through a ball leaving a mouth backward.
    [InlineData(3, 6)]
    [InlineData(10, 6)]
    [InlineData(24, 1)]
    [InlineData(50, 4)]
    public void No_shot_flies_on_over_a_ball_on_show_near_a_tunnel_mouth(int level, int seed)
    {
        var (throughs, mouthShots) = Play(level, seed, seconds: 120);

        Assert.True(mouthShots > 10);
        Assert.Empty(throughs);
    }

    // The shots thrown at mouths, and every shot that flew within half a spacing of one chain ball on show for 3 frames.
    private static (List<string> Throughs, int MouthShots) Play(int level, int seed, int seconds)
    {
        var aims = new Random(seed);
        var policy = new NearestRunPolicy();
        List<Vector3>? mouths = null;
        var over = new Dictionary<(BaseBall Shot, BaseBall Ball), int>();
        var throughs = new List<string>();
        var mouthShots = 0;
        var frame = 0;
        Chain.TwinLevelPlay.Play(level, Fps, true, _ => { }, (paths, controller) =>
        {
            CountOver(controller, paths, over, frame++, throughs);
            return 0;
        }, out _, seed, seconds: seconds, aim: (controller, cannon) =>
        {
            mouths ??= controller.GetComponentsInChildren<EdgeEnterOrExit>(includeInactive: true).Select(m => m.Transform.Position).ToList();
            if (aims.NextDouble() >= MouthShare) return policy.Choose(controller, cannon, out _) ?? cannon.Transform.Position + Vector3.UnitY;
            mouthShots++;
            return mouths[aims.Next(mouths.Count)] + new Vector3((float)(aims.NextDouble() - 0.5) * 1.2f, (float)(aims.NextDouble() - 0.5) * 1.2f, 0f);
        });
        return (throughs, mouthShots);
    }

    private static void CountOver(GameController controller, List<BezierPathController> paths, Dictionary<(BaseBall Shot, BaseBall Ball), int> over, int frame, List<string> throughs)
    {
        var onShow = paths.SelectMany(p => p.allPartSequence).SelectMany(p => p.sequencesBalls)
            .Where(b => !b.IsDestroying && !b.IsHideInRoad && !b.CheckOutOfScreen()).ToList();
        var seen = new HashSet<(BaseBall, BaseBall)>();
        foreach (var shot in controller.GetComponentsInChildren<BaseBall>())
        {
            if (!shot.IsFlying || shot.IsDestroying) continue;
            foreach (var ball in onShow)
            {
                if (Vector3.Distance(shot.Transform.Position, ball.Transform.Position) >= 0.5f * BallsFactory.DistanceBetweenBalls) continue;
                seen.Add((shot, ball));
                var frames = over.GetValueOrDefault((shot, ball)) + 1;
                over[(shot, ball)] = frames;
                if (frames == 3) throughs.Add($"frame {frame}: a shot over a {ball._PartSequence!.PartState} ball at {ball.Transform.Position.X:F2},{ball.Transform.Position.Y:F2}");
            }
        }
        foreach (var key in over.Keys.ToList())
        {
            if (!seen.Contains(key)) over.Remove(key);
        }
    }
}
