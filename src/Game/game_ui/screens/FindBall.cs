using Engine;

namespace UI;

/// <summary>A tutorial pointer that moves onto a path ball on its first frame, and may load that ball's colour into the cannon.</summary>
public sealed class FindBall : Component
{
    /// <summary>1-based position in the list of path balls (paths in order, head first).</summary>
    public int findIndex = 5;

    public bool changeCanon;

    protected override void Start()
    {
        var controller = GameController.Ins;
        if (controller == null) return;
        var balls = controller.GetAllPathBalls();
        if (findIndex < 1 || findIndex > balls.Count)
        {
            Log.Warning($"FindBall: there is no path ball {findIndex} of {balls.Count}.");
            return;
        }
        var ball = balls[findIndex - 1];
        PointAt(Transform, ball);
        if (changeCanon) BallsCannon.Ins?.ChangeCurBallToTargetType(ball.BallType);
    }

    /// <summary>Puts a screen element over a world object, keeping its own depth.</summary>
    internal static void PointAt(Transform pointer, Component target)
    {
        var p = target.Transform.Position;
        pointer.Position = new System.Numerics.Vector3(p.X, p.Y, pointer.Position.Z);
    }
}
