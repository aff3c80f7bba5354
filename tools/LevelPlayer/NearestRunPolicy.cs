using System.Numerics;
using Engine;

namespace LevelPlayer;

/// <summary>
/// The stronger player: shoots the loaded ball at the run of its colour that is nearest its hole among those it can
/// hit directly (no other ball in the way), runs of two before single balls; swaps when only the other ball has such a run; else
/// throws the ball away where it meets no chain, or at the chain's tail.
/// </summary>
public sealed class NearestRunPolicy : Policy
{
    // A shot meets a ball whose centre passes within two collider radii of its line.
    private const float Contact = 2f * BallTemplates.ColliderRadius + 0.04f;

    public override string Name => "nearest-run";

    public override Vector3? Choose(GameController controller, BallsCannon cannon, out bool swap)
    {
        swap = false;
        var loaded = cannon.curBaseBall;
        if (loaded == null) return null;
        var targets = Targets(controller);
        if (targets.Count == 0) return null;
        var origin = cannon.Transform.Position;
        var best = Best(controller, cannon, targets, loaded.BallType, origin, out var run);
        if (best is not null && run >= 2) return best;
        var next = cannon.nextBaseBall;
        if (next != null && next.BallType != loaded.BallType && Best(controller, cannon, targets, next.BallType, origin, out var nextRun) is not null && nextRun > run)
        {
            swap = true;
            return null;
        }
        if (best is not null) return best;
        return Away(targets, origin) ?? Lead(controller, cannon, targets[^1]);
    }

    // The clear shot at a run of the colour nearest its hole, a run of two or more before a single ball.
    private static Vector3? Best(GameController controller, BallsCannon cannon, List<BaseBall> targets, BallType colour, Vector3 origin, out int run)
    {
        Vector3? best = null;
        run = 0;
        var nearest = float.MaxValue;
        foreach (var ball in targets)
        {
            if (ball.BallType != colour) continue;
            var length = Math.Min(2, RunLength(ball));
            var toHole = ball.PathController!.GetBezierPathReverse(ball.NextNodeIndex);
            if (length < run || (length == run && toHole >= nearest)) continue;
            var aim = Lead(controller, cannon, ball);
            if (!Clear(targets, ball, origin, aim)) continue;
            best = aim;
            run = length;
            nearest = toHole;
        }
        return best;
    }

    private static int RunLength(BaseBall ball)
    {
        var part = ball._PartSequence;
        if (part is null) return 1;
        var balls = part.sequencesBalls;
        var index = balls.IndexOf(ball);
        var length = 1;
        for (var i = index + 1; i < balls.Count && balls[i].BallType == ball.BallType; i++) length++;
        for (var i = index - 1; i >= 0 && balls[i].BallType == ball.BallType; i--) length++;
        return length;
    }

    /// <summary>No other ball lies across the line from the cannon to the aim before the target.</summary>
    private static bool Clear(List<BaseBall> targets, BaseBall target, Vector3 origin, Vector3 aim)
    {
        var line = aim - origin;
        var length = line.Length();
        if (length < 1e-4f) return false;
        var direction = line / length;
        foreach (var other in targets)
        {
            if (ReferenceEquals(other, target)) continue;
            var d = other.Transform.Position - origin;
            var along = Vector3.Dot(d, direction);
            if (along <= 0f || along >= length - Contact * 0.5f) continue;
            if ((d - direction * along).Length() < Contact) return false;
        }
        return true;
    }

    // A direction in the upper half whose line meets no chain ball: the shot flies off the screen.
    private static Vector3? Away(List<BaseBall> targets, Vector3 origin)
    {
        for (var degrees = 90f; degrees >= 10f; degrees -= 5f)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var a = (90f + side * (90f - degrees)) * MathF.PI / 180f;
                var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                if (Misses(targets, origin, direction)) return origin + direction * 3f;
            }
        }
        return null;
    }

    private static bool Misses(List<BaseBall> targets, Vector3 origin, Vector3 direction)
    {
        foreach (var ball in targets)
        {
            var d = ball.Transform.Position - origin;
            var along = Vector3.Dot(d, direction);
            if (along > 0f && (d - direction * along).Length() < Contact + 0.3f) return false;
        }
        return true;
    }
}
