using System.Numerics;
using Engine;

namespace LevelPlayer;

/// <summary>The weaker player: shoots at a chain ball picked at random among those on show, as soon as the cannon may shoot.</summary>
public sealed class RandomShotPolicy(Random random) : Policy
{
    public override string Name => "random";

    public override Vector3? Choose(GameController controller, BallsCannon cannon, out bool swap)
    {
        swap = false;
        var targets = Targets(controller);
        return targets.Count == 0 ? null : Lead(controller, cannon, targets[random.Next(targets.Count)]);
    }
}
