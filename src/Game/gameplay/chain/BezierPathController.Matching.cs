using System.Collections;
using System.Numerics;
using Engine;

public sealed partial class BezierPathController
{
    private const float PushSpeed = 5f;
    private const float MatchDelayAfterGlide = 0.05f;

    /// <summary>
    /// Inserts a shot ball in front of or behind the ball it touched (behind from 90 degrees on), pushes the balls ahead
    /// one spacing, glides the shot into its slot and starts its match test.
    /// </summary>
    public void InsertBallInSequence(BaseBall newBall, BaseBall contactedBall)
    {
        ArgumentNullException.ThrowIfNull(newBall);
        ArgumentNullException.ThrowIfNull(contactedBall);
        var part = contactedBall._PartSequence;
        var balls = part?.sequencesBalls;
        var i = balls?.IndexOf(contactedBall) ?? -1;
        // A ball that has already left its part takes no insertion.
        if (part is null || balls is null || i < 0) return;
        comboCount = 0;

        var reference = contactedBall;
        int index;
        var u = newBall.Transform.Position - reference.Transform.Position;
        var v = reference.NextNode - reference.Transform.Position;
        if (Vector3.Dot(u, v) > 0f)
        {
            index = i;
            if (i > 0) reference = balls[i - 1];
        }
        else
        {
            index = i + 1;
        }

        newBall.Transform.SetParent(Factory?.Transform);
        newBall.Transform.LocalRotation = Quaternion.Identity;
        newBall.NextNodeIndex = reference.NextNodeIndex;
        part.InsertBallFromShoot(index, newBall);
        SoundController.Ins?.PlayMusicByType(MusicType.Collision);

        var spacing = BallsFactory.DistanceBetweenBalls;
        var glideTime = spacing / PushSpeed;
        if (index > 0) StartTask(MoveSequenceForward(balls.GetRange(0, index), spacing, PushSpeed, reference._PartSequence ?? part));
        StartTask(ShiftBallTo(newBall, reference, glideTime, index));
        StartTask(DelayedCheckEqualBalls(newBall, glideTime + MatchDelayAfterGlide, true));
    }

    /// <summary>
    /// The match test: after the delay the run around the ball is collected; a run of <see cref="MaxEqualsBalls"/> or
    /// more is scored and destroyed. The roll-back test follows at the end of that frame.
    /// </summary>
    public IEnumerator DelayedCheckEqualBalls(BaseBall insertedBall, float delayTime, bool fromShoot)
    {
        ArgumentNullException.ThrowIfNull(insertedBall);
        yield return Wait.Seconds(delayTime);
        // A ball destroyed meanwhile, under removal or back in the feeder ends the test silently.
        if (insertedBall == null || insertedBall.IsDestroying || insertedBall._PartSequence is null) yield break;
        var run = GetNearbySameBalls(insertedBall);
        if (run.Count >= MaxEqualsBalls)
        {
            insertedBall._PartSequence.DeletePartBallsBySameColor(run, comboCount);
            comboCount++;
            if (fromShoot)
            {
                chainCount++;
                GameController.Ins?.AddScoreByChain(run, chainCount);
            }
        }
        else if (fromShoot)
        {
            chainCount = 0;
        }
        yield return Wait.EndOfFrame;
        CheckAllPartSequenceToBack();
    }

    /// <summary>The run of equal colours around <paramref name="centerBall"/> within its part, head first.</summary>
    public List<BaseBall> GetNearbySameBalls(BaseBall centerBall)
    {
        ArgumentNullException.ThrowIfNull(centerBall);
        var run = new List<BaseBall>();
        var balls = centerBall._PartSequence?.sequencesBalls;
        var c = balls?.IndexOf(centerBall) ?? -1;
        if (balls is null || c < 0)
        {
            run.Add(centerBall);
            return run;
        }

        if (centerBall.EffectType != EffectType.UniversalColor)
        {
            WalkSide(balls, c, -1, centerBall.BallType, run);
            run.Reverse();
            run.Add(centerBall);
            WalkSide(balls, c, +1, centerBall.BallType, run);
            return run;
        }

        var frontSide = new List<BaseBall>();
        var rearSide = new List<BaseBall>();
        var frontColour = UniversalSide(balls, c, -1, frontSide);
        var rearColour = UniversalSide(balls, c, +1, rearSide);
        frontSide.Reverse();
        if (frontColour == rearColour)
        {
            run.AddRange(frontSide);
            run.Add(centerBall);
            run.AddRange(rearSide);
        }
        else if (rearSide.Count > frontSide.Count)
        {
            run.Add(centerBall);
            run.AddRange(rearSide);
        }
        else
        {
            run.AddRange(frontSide);
            run.Add(centerBall);
        }
        return run;
    }

    // Walks from the centre in one direction, nearest first, while balls join.
    private static void WalkSide(List<BaseBall> balls, int c, int step, BallType colour, List<BaseBall> into)
    {
        for (var k = c + step; k >= 0 && k < balls.Count; k += step)
        {
            var ball = balls[k];
            if (!Joins(ball, colour)) break;
            into.Add(ball);
        }
    }

    // The neighbour of a universal ball always joins and names the side's colour; None when there is no neighbour.
    private static BallType UniversalSide(List<BaseBall> balls, int c, int step, List<BaseBall> into)
    {
        var k = c + step;
        if (k < 0 || k >= balls.Count || balls[k].IsDestroying) return BallType.None;
        var colour = balls[k].BallType;
        into.Add(balls[k]);
        WalkSide(balls, k, step, colour, into);
        return colour;
    }

    private static bool Joins(BaseBall ball, BallType colour) =>
        !ball.IsDestroying && !ball.CheckOutOfScreen() && (ball.BallType == colour || ball.EffectType == EffectType.UniversalColor);
}
