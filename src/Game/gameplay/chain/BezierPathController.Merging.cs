using System.Collections;
using Engine;

public sealed partial class BezierPathController
{
    private const float JointTestDelay = 0.15f;
    private const float RecoilSpeed = 6f;
    private const float ForcedPushSpeed = 8f;
    private const float BackOffTimeFactor = 0.125f;

    /// <summary>The roll-back test: a front part whose tail faces the rear part's head in the same or the universal colour rolls back.</summary>
    public void CheckAllPartSequenceToBack()
    {
        if (allPartSequence.Count < 2) return;
        for (var k = 0; k + 1 < allPartSequence.Count; k++)
        {
            var front = allPartSequence[k].sequencesBalls;
            var rear = allPartSequence[k + 1].sequencesBalls;
            // A part emptied into the feeder faces nothing.
            if (front.Count == 0 || rear.Count == 0) continue;
            var t = front[^1];
            var h = rear[0];
            if (t.BallType == h.BallType || t.EffectType == EffectType.UniversalColor || h.EffectType == EffectType.UniversalColor)
            {
                allPartSequence[k].PartState = PathPartState.MoveBack;
            }
        }
    }

    /// <summary>
    /// Joins the front part onto the rear part. After a roll-back the joint is tested and the joined part recoils; into a
    /// stopped front part the spacing is corrected, after any running glide; with a forward-moving front part only a joint
    /// closer than a spacing is corrected.
    /// </summary>
    public void MergeTwoPartFromBack(PartSequence prePart, PartSequence backPart)
    {
        ArgumentNullException.ThrowIfNull(prePart);
        ArgumentNullException.ThrowIfNull(backPart);
        if (prePart.sequencesBalls.Count == 0 || backPart.sequencesBalls.Count == 0) return;
        var h = backPart.sequencesBalls[0];
        backPart.AddRangeBallFromSplit(0, prePart.sequencesBalls);
        RemovePartSequenceByDestroy(prePart);
        StopTask(_backCor);
        _backCor = null;
        switch (prePart.PartState)
        {
            case PathPartState.MoveBack:
                CorrectionReverse(backPart.sequencesBalls, h);
                StartTask(DelayedCheckEqualBalls(prePart.sequencesBalls[^1], JointTestDelay, false));
                _backCor = StartTask(MoveSequenceBack(backPart, prePart.BackSpeed * 0.1f, RecoilSpeed));
                break;
            case PathPartState.Stop:
                if (!_isInShiftBall) CorrectionReverse(backPart.sequencesBalls, h);
                else StartTask(ForcePushBallRunByInsert(prePart, () => CorrectionReverseInPartOf(h)));
                break;
            case PathPartState.MoveForWard:
                // Parts that met on one another (a recoil, or a ball fed in just behind) are laid out a spacing apart.
                if (Gap(prePart.sequencesBalls[^1], h) < BallsFactory.DistanceBetweenBalls - CorrectionTolerance) CorrectionReverse(backPart.sequencesBalls, h);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(prePart), prePart.PartState, "A part moves forward, back or stops.");
        }
    }

    // A split or a merge while the forced push ran may have moved h into another part; the correction follows it there.
    private void CorrectionReverseInPartOf(BaseBall h)
    {
        if (IsAlive(h) && h._PartSequence is { } part) CorrectionReverse(part.sequencesBalls, h);
    }

    /// <summary>The recoil: every ball of the part moves back at a falling speed, at once and at each end of frame, about <paramref name="length"/> in all.</summary>
    public IEnumerator MoveSequenceBack(PartSequence part, float length, float speed)
    {
        ArgumentNullException.ThrowIfNull(part);
        var balls = part.sequencesBalls;
        var elapsed = 0f;
        while (speed > 0f && elapsed <= length / speed)
        {
            var dt = Time.DeltaTime;
            // From the tail: a ball that backs into the feeder leaves the list behind the walk.
            for (var k = balls.Count - 1; k >= 0; k--)
            {
                if (k >= balls.Count) continue;
                var ball = balls[k];
                if (ball != null) ball.MoveBackward(speed * dt);
            }
            elapsed += dt;
            speed -= dt;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The forced push: while a glide runs, the former front balls move forward at 8 per second; then <paramref name="cb"/>.</summary>
    public IEnumerator ForcePushBallRunByInsert(PartSequence prePart, Action cb)
    {
        ArgumentNullException.ThrowIfNull(prePart);
        ArgumentNullException.ThrowIfNull(cb);
        var balls = prePart.sequencesBalls;
        while (_isInShiftBall)
        {
            yield return Wait.EndOfFrame;
            var step = ForcedPushSpeed * Time.DeltaTime;
            for (var k = balls.Count - 1; k >= 0; k--)
            {
                var ball = balls[k];
                if (ball != null && !ball.IsDestroying) ball.MoveForward(step);
            }
        }
        cb();
    }

    /// <summary>Starts a back-off of this path with factor <paramref name="args"/>; ignored while one runs here.</summary>
    public void BackAllPartSequenceToSingle(float args)
    {
        if (isBacking) return;
        Factory?.StopFactory();
        isBacking = true;
        StartTask(BackAllPartSequence(args));
    }

    /// <summary>
    /// The back-off: for the head's start-to-next-node length × factor × 0.125 s the head part rolls back and every other
    /// part stands, and the cannon may not shoot; then feeding and shooting resume and the head and the last part move forward.
    /// </summary>
    public IEnumerator BackAllPartSequence(float args)
    {
        var head = HeadBall();
        var timer = head is null ? 0f : GetBezierPath(head.NextNodeIndex) * args * BackOffTimeFactor;
        while (timer > 0f && allPartSequence.Count > 0)
        {
            for (var k = 0; k < allPartSequence.Count; k++) allPartSequence[k].PartState = k == 0 ? PathPartState.MoveBack : PathPartState.Stop;
            timer -= Time.DeltaTime;
            if (BallsCannon.Ins != null) BallsCannon.Ins.CanShoot = false;
            yield return Wait.EndOfFrame;
        }
        isBacking = false;
        Factory?.ContinueFactory();
        if (allPartSequence.Count > 0)
        {
            allPartSequence[0].PartState = PathPartState.MoveForWard;
            // A last part the head part did not reach must not stay stopped: nothing else would move it on.
            allPartSequence[^1].PartState = PathPartState.MoveForWard;
        }
        if (BallsCannon.Ins != null) BallsCannon.Ins.CanShoot = true;
    }

    // The head part's first ball; none when the path has no part or its head part was emptied into the feeder.
    private BaseBall? HeadBall() =>
        allPartSequence.Count > 0 && allPartSequence[0].sequencesBalls.Count > 0 ? allPartSequence[0].sequencesBalls[0] : null;
}
