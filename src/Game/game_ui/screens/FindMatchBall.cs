using Engine;

namespace UI;

/// <summary>
/// A tutorial pointer that moves onto the first path ball matching the one before it (the fifth ball when none does),
/// makes that ball flash without end and loads its colour into the cannon.
/// </summary>
public sealed class FindMatchBall : Component
{
    public const int FallbackIndex = 4;

    protected override void Start()
    {
        var controller = GameController.Ins;
        if (controller == null) return;
        var balls = controller.GetAllPathBalls();
        var index = FallbackIndex;
        for (var i = 1; i < balls.Count; i++)
        {
            if (balls[i].BallType != balls[i - 1].BallType) continue;
            index = i;
            break;
        }
        if (index >= balls.Count)
        {
            Log.Warning($"FindMatchBall: there is no path ball {index + 1} of {balls.Count}.");
            return;
        }
        var ball = balls[index];
        FindBall.PointAt(Transform, ball);
        ball.SetEffectToTheBall(EffectType.Flashing, false);
        BallsCannon.Ins?.ChangeCurBallToTargetType(ball.BallType);
    }
}
