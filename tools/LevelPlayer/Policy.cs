using System.Numerics;
using Engine;

namespace LevelPlayer;

/// <summary>How a headless player picks its next shot: a world point to shoot at, a swap of the two loaded balls, or nothing this frame.</summary>
public abstract class Policy
{
    public abstract string Name { get; }

    /// <summary>The shot to make now; <paramref name="swap"/> true asks for a swap of the loaded balls instead.</summary>
    public abstract Vector3? Choose(GameController controller, BallsCannon cannon, out bool swap);

    /// <summary>The chain balls a shot can hit, in path order (each path's head first).</summary>
    protected static List<BaseBall> Targets(GameController controller)
    {
        var balls = new List<BaseBall>();
        foreach (var path in controller._BezierPathControllers)
        {
            foreach (var part in path.allPartSequence)
            {
                foreach (var ball in part.sequencesBalls)
                {
                    if (!ball.IsHideInRoad && !ball.IsDestroying && !ball.CheckOutOfScreen()) balls.Add(ball);
                }
            }
        }
        return balls;
    }

    /// <summary>Where to aim at <paramref name="ball"/>: ahead of it by the chain's travel while the shot flies.</summary>
    protected static Vector3 Lead(GameController controller, BallsCannon cannon, BaseBall ball)
    {
        var position = ball.Transform.Position;
        if (ball._PartSequence is not { PartState: PathPartState.MoveForWard }) return position;
        var flight = Vector3.Distance(cannon.Transform.Position, position) / cannon.ShootSpeed;
        var ahead = ball.NextNode - position;
        return ahead.LengthSquared() < 1e-6f ? position : position + Vector3.Normalize(ahead) * (controller.CurForwardSpeed * flight);
    }
}
